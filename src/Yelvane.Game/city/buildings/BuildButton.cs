namespace Yelvane.Game;

/// <summary>A building's card in the bar under the player's city: its level, its price, and whether a prize is still to be won.</summary>
public sealed partial class BuildButton : BuildingButton
{
    private const string Hide = "Hide";
    private const FontType fontTypeBuild = FontType.DARK_CARD_HEADER;
    private const FontType fontTypeFix = FontType.RED;
    private const FontType fontTypeGray = FontType.DARK_BLUE;
    private const FontType fontTypeCanAfford = FontType.GREEN_BUTTON;
    private const FontType fontTypeCantAfford = FontType.GRAY_BUTTON;

    private Image buttonImage = null!;
    private LocText buttonText = null!;
    private LocText costText = null!;
    private SliderMotion slider = null!;
    private Node _present = null!;

    // Every change of the player's gold asks again: the texts are written only when what they show has changed.
    private Face? _shown;

    private Animator Animator => Node.Get<Animator>();

    private string Place => $"{BuildingRef.cityId}.{BuildingRef.blockId}.{BuildingRef.Id}";

    private string StateForLog => $"building: {Place}, animator.Hide: {Animator.GetBool(Hide)}, isActive: {Node.Active}";

    public override void Init(Building building, Dict extra)
    {
        base.Init(building, extra);
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(CityKeys.Gold), OnGoldChanged);
        SetLevel(snapToValue: true);
    }

    /// <summary>Does nothing while another building has just been finished and the server has yet to pay its prize.</summary>
    public override void OnClicked()
    {
        var block = Node.FindInParents<City>()!.ShownBuildings;
        if (block.Any(other => other != BuildingRef && other is { IsComplete: true, HasPrize: true, CompletedOnInit: false }))
            return;

        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        BuildingRef.OnBuildClicked();
    }

    public override void OnBuildingChanged(UpgradeInfo? upgradeInfo)
    {
        SetLevel(snapToValue: false);
        _present.Active = BuildingRef.HasPrize;
        var hides = BuildingRef.IsComplete || BuildingRef.IsLocked;
        Animator.SetBool(Hide, hides);
        if (!hides)
        {
            Node.Active = true;
            UpdateButtonAppearance();
        }

        GameApp.Instance.CityMgr.OnBuildingChanged.fire(BuildingRef.Id);
    }

    public void SetLevel(bool snapToValue) => slider.MoveTo(BuildingRef.Level, BuildingRef.Looks.HighestLevel, snapToValue);

    public void UpdateButtonAppearance()
    {
        if (Animator.GetBool(Hide))
            return;

        if (BuildingRef.Cost is not { } cost)
        {
            Report($"BuildingRef.UpgradeInfo is null, {StateForLog}, owner: {BuildingRef.cityOwnerId}");
            return;
        }

        var (isFix, isAffordable) = (BuildingRef.NeedsRepair, BuildingRef.IsAffordable);
        var face = new Face(isFix, isAffordable, cost, isFix ? "default:cityAction.fix" : BuildLabel());
        if (face != _shown)
        {
            buttonImage.Sprite = Art.Sprite((isFix ? ButtonStyle.Yellow : ButtonStyle.Green).Plate);
            buttonImage.Grey = isAffordable ? 0 : 1;
            buttonText.SetString(face.Label);
            buttonText.SetFontType(!isAffordable ? fontTypeGray : isFix ? fontTypeFix : fontTypeBuild);
            costText.ReplaceNumberString("<amount>", cost);
            costText.SetFontType(isAffordable ? fontTypeCanAfford : fontTypeCantAfford);
            _shown = face;
        }
        if (cost < 0 && Node.Active)
            Report($"_cost: {cost}, {StateForLog}");
        HintManager.Instance?.Evaluate("");
    }

    public void Deactivate() => Node.Active = false;

    /// <summary>Whether the price shown is one that the player can pay.</summary>
    public bool IsValid() => costText.FontType == fontTypeCanAfford;

    // A button that is switched on while it should be hidden has to hide itself again.
    protected override void OnEnable() => Animator.Reset();

    protected override void OnDestroy() => Listen.Destroy(this);

    private static void Report(string state) => DrovApp.Instance.LogStream.WriteLog($"BuildButton.UpdateButtonAppearance - {state}");

    private void OnGoldChanged(string key)
    {
        if (Node.Active)
            UpdateButtonAppearance();
    }

    private string BuildLabel()
    {
        if (LocMgr.Current.HasKey(BuildingRef.LocString))
            return BuildingRef.LocString;

        Log.Warning($"\"locString\" value for [{Place}] is not a valid loc string.");
        return BuildingDef.DefaultLabel;
    }

    private readonly record struct Face(bool IsFix, bool IsAffordable, long Cost, string Label);
}
