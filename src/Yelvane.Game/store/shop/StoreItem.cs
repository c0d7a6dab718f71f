/*
 * Draws one product as a pressable tile and starts its purchase on a tap. The template builds the
 * nodes and stores the parts that change later in the tile's properties; Initialize then takes the
 * product, fills those parts and attaches the tile to its parent. A change of progression.level
 * fills the texts again from the same product.
 */
namespace Yelvane.Game;

/// <summary>A product tile of a row of three: its picture, what it grants and its price.</summary>
public sealed class StoreItem : Component
{
    public const float Width = 316;
    public const float Height = 400;

    public static readonly Template<StoreItem> Template = new("StoreItem", tile =>
    {
        // The inner sizes follow from Width: 316 leaves 280 for the description and 276 for the
        // price plate.
        var face = new Node("Face",
            new Image(Art.Sprite("kit/panel")),
            tile.rewardImage = Kit.Icon((Sprite?)null, 200).Named("Reward").At(0, 70),
            tile.descriptionText = Kit.Text("", FontType.DARK_BLUE, 44).Named("Description").Sized(Width - 36, 60).At(0, -70),
            Kit.Picture(ButtonStyle.Green.Plate).Named("PriceButton").Sized(Width - 40, 84).At(0, -140)
                .With(tile.priceText = Kit.RawText("", ButtonStyle.Green.Font, 48).Named("Price").Filling(20, 6, 20, 14)),
            tile.saleOverlayImage = Kit.Picture("store/sale_tag").Named("SaleOverlay").At(Anchor.TopRight, -40, -40));
        return Kit.Pressable("StoreItem", new Button(tile.onClicked), face).Sized(Width, Height).With(tile);
    });

    public ShopIcons icons { get; init; } = ShopIcons.Standard;

    public LocText? descriptionText { get; private set; }

    public LocText? priceText { get; private set; }

    public Image rewardImage { get; private set; } = null!;

    public Image saleOverlayImage { get; private set; } = null!;

    public StoreItemData? itemData { get; private set; }

    private ProductPurchase Purchase { get; } = new();

    public void Initialize(Node contentsScrollable, StoreItemData item)
    {
        itemData = item;
        Node.Name = item.sku;
        // An icon name that finds no sprite leaves the picture as the template built it, without
        // one.
        if (icons.get(item.icon) is { } icon)
            rewardImage.Sprite = icon;
        UpdateTile();
        Node.SetParent(contentsScrollable);
        Listen.To(this, GameApp.Instance.ServerData.onFieldChanged("progression.level"), _ => UpdateTile());
    }

    public void onClicked() => Purchase.Buy(itemData);

    /// <summary>Shows nothing, and keeps its place in its row.</summary>
    public void HideAsPlaceholder()
    {
        // The tile's own node stays active to hold its place, so only its children are hidden. The
        // button sits on that node and has to be switched off separately.
        foreach (var child in Node.Children)
            child.Active = false;
        Node.Get<Button>().Interactable = false;
    }

    protected override void OnDestroy() => Purchase.Forget();

    // The tile shows coins as the catalogue has them, unlike a bundle; a product with nothing at this level shows no amount.
    private void UpdateTile()
    {
        saleOverlayImage.Node.Active = false;
        if (itemData is null)
            return;
        // Only the first entry of the bundle is described; a null or empty list skips the block.
        // The text is set first, since the replacements below work on its marks.
        if (descriptionText is not null && itemData.bundleContents is [var first, ..])
        {
            descriptionText.SetString(itemData.storeItemDescription, itemData.storeItemDescription);
            descriptionText.Replace("<fund>", LocMgr.Current.GetString($"default:{first.itemKey}", first.itemKey));
            descriptionText.Replace("<amount>", LocUtil.FormatNumber(first.itemAmount, "N0"));
        }
        priceText?.SetNumberString(itemData.price, "C");
    }
}
