using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class ConfirmCancelPopup
{
    // The window's shape is given, so the panel takes the height that is left, and the panda what the text leaves of that.
    public static readonly Template<ConfirmCancelPopup> Template = new("ConfirmCancelPopup", popup => Kit.Overlay(new Node("Frame",
        new Image(Art.Sprite("kit/window")),
        new AspectFitter { Mode = AspectMode.HeightFromWidth, Ratio = 0.75f },
        new LayoutGroup(Axes.Y) { Spacing = 30, Padding = new Edges(38, 112, 38, 62), StretchesAcross = true },
        popup.textTitle = Kit.Ribbon(),
        new Node("Panel",
            new Image(Art.Sprite("kit/panel")),
            new LayoutGroup(Axes.Y) { Spacing = 22, Padding = new Edges(24, 40, 24, 56) },
            new LayoutElement { FlexibleHeight = 1 },
            Kit.Icon("screens/panda", 520).With(new LayoutElement { FlexibleHeight = 1 }),
            popup.textBody = Kit.Paragraph().Named("Body")),
        new Node("Buttons",
            Row(spacing: 32,
                popup.buttonCancel = Kit.Button("CancelButton", ButtonStyle.Red,
                    popup.textCancelButton = Kit.Caption("default:popup.cancel", ButtonStyle.Red, "No"), popup.OnCancel),
                Kit.Button("ConfirmButton", ButtonStyle.Green,
                    popup.textConfirmButton = Kit.Caption("default:popup.confirm", ButtonStyle.Green, "Yes"), popup.OnConfirm)))
            .Sized(0, 136))
        .Sized(Kit.WindowWidth, 0)));
}
