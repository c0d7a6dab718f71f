/*
 * Defines two templates that share one layout and differ only in name. Lay also fills the popup's
 * picture and text fields, so it has to run before OnStart, which writes to them.
 */
namespace Yelvane.Game;

public sealed partial class EventPopupAnnounce
{
    public static readonly Template<EventPopupAnnounce> LeaderboardTemplate = new("BaseEventLB", Lay);

    public static readonly Template<EventPopupAnnounce> PassiveTemplate = new("BaseEventPassive", Lay);

    private static Node Lay(EventPopupAnnounce popup) => EventWindow.Frame(
        popup.backImage = EventWindow.Back(),
        popup.titleImage = EventWindow.Title(),
        LayoutGroup.Column(spacing: 16, EventWindow.Timer(), popup.descriptionText = Kit.Paragraph()),
        EventWindow.Buttons(popup, popup.okText = Kit.Caption("events:ok", ButtonStyle.Green, "OK"), popup.OnOk));
}
