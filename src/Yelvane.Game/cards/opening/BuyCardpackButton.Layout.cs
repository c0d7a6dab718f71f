/*
 * Lays out the shop tile for a chest: label above, chest picture in the middle, coin and price at
 * the foot.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class BuyCardpackButton
{
    /// <summary>
    /// Building it fills LabelText, ChestImage and CostText, which start as null, so Show must run
    /// only on a tile built from here.
    /// </summary>
    public static readonly Template<BuyCardpackButton> Template = new("BuyCardpackButton", tile =>
        Kit.Pressable("BuyCardpackButton", new Button(tile.OnClick), new Node("Face",
            new Image(Art.Sprite("kit/panel")),
            tile.LabelText = Kit.Text("", FontType.DARK_BLUE, 38).Named("Label").Sized(210, 52).At(Anchor.Top, 0, -40),
            Kit.Showcase(220, tile.ChestImage = new Image { KeepsAspect = true }.Named("ChestImage").Sized(170)).At(0, 10),
            Kit.Pill(214, Row(spacing: 8, Kit.Icon("icons/coin", 50), tile.CostText = Kit.Text("", FontType.DEFAULT_STROKE, 40).Named("Cost").Sized(140, 50)))
                .At(Anchor.Bottom, 0, 56)))
        .Sized(Width, StoreItem.Height));

    public const float Width = 232;
}
