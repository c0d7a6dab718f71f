/*
 * Builds the solo event's window with timer, description, meter and grand prize, and fills the
 * fields that OnStart later writes to. The grand prize's label, icon and amount sit in one row,
 * kept as grandPrizeBubble, so that OnStart can hide all three at once.
 */
namespace Yelvane.Game;

public sealed partial class EventPopupSolo
{
    public static readonly Template<EventPopupSolo> Template = new("BaseEventSolo", popup => EventWindow.Frame(
        popup.backImage = EventWindow.Back(),
        popup.titleImage = EventWindow.Title(),
        LayoutGroup.Column(spacing: 16,
            EventWindow.Timer(),
            popup.descriptionText = Kit.Paragraph(),
            (popup.meter = EventMeter.Build(760, false).Get<EventMeter>()).Node,
            popup.grandPrizeBubble = LayoutGroup.Row(spacing: 16,
                Kit.Text("events:grandPrize", FontType.DARK_BLUE, 44, "Grand prize").Hugging(Axes.Both),
                popup.grandPrizeFundIcon = Kit.Icon("icons/coin", 90),
                (popup.grandPrizeAmount = Kit.RawText("", FontType.GOLD, 60)).Hugging(Axes.Both)).Named("GrandPrize")),
        EventWindow.Buttons(popup, popup.okText = Kit.Caption("events:ok", ButtonStyle.Green, "OK"), popup.OnOk)));
}
