using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class BuyCardpackButton
{
    public static readonly Template<BuyCardpackButton> Template = new("BuyCardpackButton", tile =>
        Kit.Pressable("BuyCardpackButton", new Button(tile.OnClick), new Node("Face",
            new Image(Art.Sprite("kit/panel")),
            tile.LabelText = Kit.Text("", FontType.DARK_BLUE, 40).Named("Label").Sized(300, 56).At(Anchor.Top, 0, -40),
            Kit.Showcase(240, tile.ChestImage = new Image { KeepsAspect = true }.Named("ChestImage").Sized(190)).At(0, 10),
            Kit.Pill(260, Row(spacing: 10, Kit.Icon("icons/coin", 54), tile.CostText = Kit.Text("", FontType.DEFAULT_STROKE, 44).Named("Cost").Hugging(Axes.Both)))
                .At(Anchor.Bottom, 0, 56)))
        .Sized(330, 400));
}
