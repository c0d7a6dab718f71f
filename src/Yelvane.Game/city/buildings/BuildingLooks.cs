/*
 * Swaps the pictures of a building, which are child nodes found by level and broken state. Show
 * picks the next picture and starts the fade, Update advances it frame by frame, and SetFade keeps
 * the two alphas adding up to 1. When the fade is full, the old picture is switched off and
 * forgotten.
 */
namespace Yelvane.Game;

/// <summary>Shows one picture of a building at a time. A change fades across in a second, behind a cloud of dust.</summary>
public sealed class BuildingLooks(BuildingArt art) : Component, IUpdatable
{
    private const float FadeSeconds = 1;

    private BuildingImage? _leaving;
    private float _fadeInAlpha = 1;

    public BuildingArt Art => art;

    public int HighestLevel => art.Normal.Count - 1;

    public BuildingImage Shown
    {
        // Until something else is shown, the intact level 0 picture counts as the present one.
        get => field ??= Look(0, isBroken: false);
        private set;
    }

    /// <param name="isLoss">Damage raises dust, but no tools.</param>
    public void Show(int level, bool isBroken, bool withEffects, bool isLoss)
    {
        var next = Look(Math.Clamp(level, 0, HighestLevel), isBroken);
        if (next == Shown)
            return;

        // Finishes a fade that is still running. Otherwise its leaving picture would be
        // overwritten below and stay on screen half faded.
        SetFade(1);
        (_leaving, Shown) = (Shown, next);
        next.Node.Active = true;
        // Without effects the alpha goes straight to 1, which also switches the old picture off at
        // once.
        SetFade(withEffects ? 0 : 1);
        if (withEffects)
        {
            var hideTools = isLoss || GameApp.Instance.CityMgr.hideConstructionTools.Contains(next.Sprite?.Name);
            ConstructionEffect.Play(Node.FindInParents<City>()!.background.Child("Art"), next, hideTools);
        }
    }

    public void Update()
    {
        if (_fadeInAlpha < 1)
            SetFade(Math.Min(1, _fadeInAlpha + (World.Time.Delta / FadeSeconds)));
    }

    private BuildingImage Look(int level, bool isBroken) => Node.Child(BuildingArt.LookName(level, isBroken)).Get<BuildingImage>();

    private void SetFade(float alpha)
    {
        Shown.Alpha = _fadeInAlpha = alpha;
        _leaving?.Alpha = 1 - alpha;
        if (alpha < 1)
            return;

        _leaving?.Node.Active = false;
        _leaving = null;
    }
}
