/*
 * Builds the restart window and hands its pictures and text to the popup's fields; the button
 * calls closePopup, which here requests the game's reload.
 */
namespace Yelvane.Game;

public sealed partial class EventPopupReload
{
    public static readonly Template<EventPopupReload> Template = new("BaseEventReload", popup => EventWindow.Frame(
        popup.backImage = EventWindow.Back(),
        popup.titleImage = EventWindow.Title(),
        LayoutGroup.Column(spacing: 0, popup.descriptionText = Kit.Paragraph()),
        Kit.Button("ReloadButton", ButtonStyle.Green, Kit.Caption("events:reload", ButtonStyle.Green, "Restart"), popup.closePopup)));
}
