namespace Yelvane.Game;

public sealed partial class DebugAudioPopup
{
    public static readonly Template<DebugAudioPopup> Template = new("DebugAudioPopup", popup =>
    {
        var list = Kit.ScrollList(Kit.PanelWidth, 1200);
        popup.content = list.Content!;
        // The list starts below the close button, which stands over the window's corner.
        return Kit.Window(
            Kit.Ribbon("", "Sounds"),
            new Node("UnderClose").Sized(Kit.PanelWidth, 40),
            list,
            Kit.CloseButton(popup.closePopup));
    });
}
