namespace Yelvane.Game;

/// <summary>A chest for sale in the shop, priced for the player's level.</summary>
public sealed partial class BuyCardpackButton : Component
{
    private LocText LabelText = null!;
    private LocText CostText = null!;
    private Image ChestImage = null!;
    private EventBus<string>? _level;

    public enum PackType
    {
        NONE,
        NORMAL,
        RARE,
        EPIC,
        LEGENDARY,
    }

    public PackType type { get; private set; }

    public ShopIcons icons { get; set; } = ShopIcons.Standard;

    private string ChestType => type.ToString().ToLowerInvariant();

    public void Initialize(Node contentsScrollable, PackType packType)
    {
        Show(packType);
        Node.SetParent(contentsScrollable);
    }

    /// <summary>Shows a type of chest and its price, wherever the tile is.</summary>
    public void Show(PackType packType)
    {
        type = packType;
        LabelText.SetString($"cards:cardpack.{ChestType}");
        ShowCost();
        ChestImage.Sprite = icons.get($"cards.{type}");
    }

    public void OnClick() => OpenPack();

    public void OpenPack() => GameApp.Instance.CardMgr.OpenPack(ChestType);

    protected override void OnCreate()
    {
        if (DrovApp.Instance.ServerData is { } data)
            (_level = data.onFieldChanged("progression.level")).on(LevelChanged);
    }

    protected override void OnDestroy() => _level?.off(LevelChanged);

    private void LevelChanged(string key) => ShowCost();

    // A type without costs is not for sale: its tile says so rather than show a figure.
    private void ShowCost()
    {
        if (GameApp.Instance.CardMgr.GetPackCost(ChestType) is { } cost)
            CostText.SetNumberString(cost, "N0");
        else
            CostText.SetString("cards:restriction.comingSoon");
        Node.Get<Button>().Interactable = GameApp.Instance.CardMgr.GetPackCost(ChestType) is not null;
    }
}
