namespace Yelvane.Game;

public sealed partial class DebugAudioPopup
{
    public static readonly Template<DebugAudioPopup> Template = new("DebugAudioPopup", popup =>
    {
        var list = Kit.ScrollList(Kit.PanelWidth, 1240);
        popup.content = list.Content!;
        return Kit.Window(
            Kit.Ribbon("", "Sounds"),
            list,
            Kit.CloseButton(popup.closePopup));
    });
}
