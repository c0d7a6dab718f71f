using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>What a bundle holds at the player's level: coins and spins each on a row of their own, other goods two to a row.</summary>
public sealed class BundleContent : Component
{
    // A row of one element gives its figure the room of two.
    private const float PairedTextWidth = 190;
    private const float LoneTextWidth = 400;

    public ShopIcons icons { get; init; } = ShopIcons.Standard;

    public Node scrollable { get; private set; } = null!;

    public Image BgImage { get; private set; } = null!;

    public StoreItemData? itemData { get; private set; }

    private ProductPurchase Purchase { get; } = new();

    /// <param name="width">The room across, which the rows share.</param>
    public static BundleContent Build(float width, float height, Action? onClicked = null)
    {
        var content = new BundleContent();
        var face = new Node("Face",
            content.BgImage = Kit.Picture((Sprite?)null).Named("Background").Filling(),
            content.scrollable = new Node("Rows", new LayoutGroup(Axes.Y) { Spacing = 6, Hugs = Axes.Y }).Sized(width - 40, 0));
        Kit.Pressable("BundleContent", new Button(onClicked ?? content.onClicked), face, greys: false).Sized(width, height).With(content);
        return content;
    }

    /// <summary>Multiplies a coin amount of the catalogue by the base gold of the player's level.</summary>
    public static long ScaledGold(long multiplier)
    {
        var level = (int)GameApp.Instance.ServerData.currentValueWithPendingChanges("progression.level", 0);
        return (int)multiplier * (long)GameApp.Instance.EventsManager.GetBaseGoldValue(level);
    }

    public void Initialize(StoreItemData item)
    {
        itemData = item;
        Node.Name = item.sku;
        scrollable.DestroyChildren();

        Node? row = null;
        var count = 0;
        foreach (var (key, amount) in item.bundleContents)
        {
            var standsAlone = key is SlotsKeys.Gold or SlotsKeys.Energy;
            if (row is null || standsAlone)
                (row, count) = (NewRow(), 0);
            var shown = key == SlotsKeys.Gold ? ScaledGold(amount) : (int)amount;
            row.Add(Element(icons.get(key), LocUtil.FormatNumber(shown), standsAlone ? LoneTextWidth : PairedTextWidth));
            if (standsAlone || ++count == 2)
                row = null;
        }
        if (row is not null && count == 1)
            row.Add(Element(null, "", PairedTextWidth).With(new HiddenChildren()));

        if (icons.get(item.storeItemName) is { } back)
            BgImage.Sprite = back;
    }

    public void onClicked() => Purchase.Buy(itemData);

    protected override void OnDestroy() => Purchase.Forget();

    private Node NewRow() => scrollable.Add(Row(24));

    private static Node Element(Sprite? icon, string amount, float textWidth) => Row(14,
        Kit.Icon(icon, 86).Named("Icon"),
        Kit.RawText(amount, FontType.WHITE_TITLE, 60).Named("Text").Sized(textWidth, 76).Aligned(Anchor.Left)).Named("Element");

    /// <summary>Keeps a slot in its row while showing nothing.</summary>
    private sealed class HiddenChildren : Component
    {
        protected override void OnCreate()
        {
            foreach (var child in Node.Children)
                child.Active = false;
        }
    }
}
