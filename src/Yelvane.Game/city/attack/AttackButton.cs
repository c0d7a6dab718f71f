/*
 * Builds the target for one building, decides whether it is offered, and previews the damage when
 * it is tapped. A tap fetches the owner's short-term profile, then writes the expected damage into
 * the visited city's cached document and refreshes the building from it. Sending the hit to the
 * server is left to AttackUI, which adds its own handler to the same button.
 */
namespace Yelvane.Game;

/// <summary>The target on a building. A tap shows the damage at once, unless a shield is going to stop the hit.</summary>
public sealed class AttackButton : BuildingButton
{
    private static readonly Clip Pulse = Clip.Named("Pulse").Looping().Stepped(Kit.PulsesPerSecond).ShiftY(Curve.Wave(0, 14, 1.1f));

    private Image _picture = null!;
    private string _cityButtonType = City.AttackMode;

    public static Node Build(BuildingArt building)
    {
        var target = new AttackButton { _picture = Kit.Picture("attack/target") };
        return Kit.Pressable(building.Name, new Button(target.OnClicked), target._picture.With(new Animator(Pulse)).Node)
            .Sized(200).At(building.ButtonPoint.X, building.ButtonPoint.Y).With(target).Node;
    }

    public override void Init(Building building, Dict extra)
    {
        base.Init(building, extra);
        _cityButtonType = extra.getValue("buttonType", City.AttackMode);
    }

    public override void OnClicked()
    {
        var app = GameApp.Instance;
        // Taken before the profile is asked for: if another city has replaced the cache when the
        // answer comes, the preview still goes to the document that was tapped.
        var document = app.CityMgr.CityCache;
        if (!BuildingRef.IsOwn && !document.isEmpty)
            app.ProfileInfoShortTermMgr.GetProfileInfoShortTerm(BuildingRef.cityOwnerId, owner => PreviewDamage(owner, document));
    }

    public override void OnBuildingChanged(UpgradeInfo? upgradeInfo)
    {
        var isOffered = _cityButtonType == City.AttackMode
            || (_cityButtonType == City.BuildMode && DebugPopupWindow.GetDebugSetting("showAttackSelf", false));
        Node.Active = isOffered && BuildingRef is { isBlockComplete: false, Level: > 0 };
        GameApp.Instance.CityMgr.OnBuildingChanged.fire(BuildingRef.Id);
    }

    /// <summary>Shows that this is the target that was hit.</summary>
    public void Deactivate() => (Node.Get<Button>().Enabled, _picture.Alpha) = (false, 0.5f);

    private void PreviewDamage(ProfileInfoShortTerm owner, Dict document)
    {
        // The answer may come after the button is gone, so its state is checked again here.
        if (IsDestroyed || owner.shields > 0 || owner.shieldsBonus > 0 || BuildingRef.Level <= 0)
            return;

        // A sound building keeps its level and drops to 0 hp; a damaged one loses a level, so that
        // level 3 becomes 2.
        if (BuildingRef.IsDamaged)
            document[BuildingRef.LevelKey] = BuildingRef.Level - 1;
        else
            document[BuildingRef.HpKey] = 0;
        BuildingRef.UpdateBuildingChanged(playAudio: true);
    }
}
