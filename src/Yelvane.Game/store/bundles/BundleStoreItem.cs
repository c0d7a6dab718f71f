/*
 * Builds a bundle's shop tile and keeps it in step with the player's level. The template creates
 * the nodes and sets the tile's fields, so it has to run before Initialize, which stores the item,
 * fills the tile and puts it in the shop's list. UpdateTile does the filling, then and again
 * whenever "progression.level" changes.
 */
namespace Yelvane.Game;

/// <summary>A bundle's tile on the shop page: its name, a tag, what it holds at the player's level and its price.</summary>
public sealed class BundleStoreItem : Component
{
    public const float Width = 1000;
    public const float Height = 440;

    public static readonly Template<BundleStoreItem> Template = new("BundleStoreItem", tile =>
    {
        // The content is pressable itself, so it is given the tile's handler. Without it, a press
        // there would buy through the content's own ProductPurchase and not through the one that
        // this tile forgets when destroyed.
        tile.bundleContent = BundleContent.Build(640, 330, tile.onClicked);
        var face = new Node("Face",
            new Image(Art.Sprite("store/bundle_frame")),
            tile.bundleContent.At(-150, -30),
            tile.titleText = Kit.Text("", FontType.WHITE_TITLE, 60).Named("Title").Sized(620, 80).At(-150, 166),
            Kit.Icon("store/bundle", 210).Named("Picture").At(330, 60),
            Kit.Picture(ButtonStyle.Green.Plate).Named("PriceButton").Sized(280, 100).At(330, -128)
                .With(tile.priceText = Kit.RawText("", ButtonStyle.Green.Font, 54).Named("Price").Filling(22, 8, 22, 16)),
            tile.bundleOverlayImage = Kit.Picture("store/tag").Named("Tag").At(Anchor.TopRight, -150, -6)
                .With(Kit.Text("", FontType.WHITE_TITLE, 34).Named("TagText").Filling(30, 10, 30, 18)));
        return Kit.Pressable("BundleStoreItem", new Button(tile.onClicked), face, greys: false).Sized(Width, Height).With(tile);
    });

    public ShopIcons icons { get; init; } = ShopIcons.Standard;

    public BundleContent bundleContent { get; private set; } = null!;

    public LocText titleText { get; private set; } = null!;

    public LocText? priceText { get; private set; }

    public Image bundleOverlayImage { get; private set; } = null!;

    public StoreItemData? itemData { get; private set; }

    private ProductPurchase Purchase { get; } = new();

    public void Initialize(Node contentsScrollable, StoreItemData item)
    {
        itemData = item;
        Node.Name = item.sku;
        titleText.SetString($"default:{item.storeItemName}", item.storeItemName);
        UpdateTile();
        Node.SetParent(contentsScrollable);
        Listen.To(this, GameApp.Instance.ServerData.onFieldChanged("progression.level"), _ => UpdateTile());
    }

    public void onClicked() => Purchase.Buy(itemData);

    protected override void OnDestroy() => Purchase.Forget();

    /// <summary>
    /// Reads itemData without a null check, so Initialize sets that first.
    /// </summary>
    private void UpdateTile()
    {
        // Looks among inactive nodes too, because an earlier pass may have hidden the tag; the
        // search could not find its text otherwise.
        var tag = bundleOverlayImage.Node.FindInChildren<LocText>(includeInactive: true)!;
        tag.SetString(itemData!.storeItemDescription, "");
        bundleOverlayImage.Node.Active = tag.Text.Length > 0;
        // Clears and rebuilds the rows, so repeating it adds no duplicates. It is what makes the
        // level matter: a coin amount of 5 shows as 10,000 where the level's base gold is 2,000.
        bundleContent.Initialize(itemData);
        priceText?.SetNumberString(itemData.price, "C");
    }
}
