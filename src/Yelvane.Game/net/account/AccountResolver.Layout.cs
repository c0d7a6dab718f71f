/*
 * Builds the account conflict popup: a titled window with a local and a cloud card side by side,
 * plus a spinner that starts inactive. The factory stores the row and the spinner in the popup's
 * fields, because Choose later dims the one and activates the other.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class AccountResolver
{
    public static readonly Template<AccountResolver> Template = new("AccountResolvePopup", popup => Kit.Window(
        Kit.Ribbon("meta:accountConflict.title"),
        Kit.Panel(
            Kit.Paragraph("meta:accountConflict.body"),
            new Node("Choices",
                popup._choices = Row(spacing: 24,
                    Choice("local", "net/device", Kit.Button("KeepLocalButton", ButtonStyle.Blue, "meta:accountConflict.keep", popup.onCancel)),
                    Choice("cloud", "net/cloud", Kit.Button("TakeCloudButton", ButtonStyle.Green, "meta:accountConflict.load", popup.onCloudChosen))),
                popup._spinner = Kit.Spinner().Inactive().Node).Sized(Kit.PanelWidth - 48, 640))));

    /// <summary>
    /// The name is also part of the text keys: "local" gives meta:accountConflict.local for the
    /// header and meta:accountConflict.local.detail for the text below it.
    /// </summary>
    private static Node Choice(string name, string picture, Button button) => new Node(name,
        new Image(Art.Sprite("kit/row")),
        Kit.Picture(picture).At(0, 168),
        Kit.Text($"meta:accountConflict.{name}", FontType.DARK_POPUP_HEADER, 50).Sized(340, 64).At(0, 14),
        Kit.Text($"meta:accountConflict.{name}.detail", FontType.DARK_BLUE, 34).Wrapping().Sized(336, 130).At(0, -84),
        button.Sized(330, 136).At(0, -222)).Sized(382, 640);
}
