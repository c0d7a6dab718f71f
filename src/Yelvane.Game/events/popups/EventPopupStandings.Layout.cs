/*
 * Builds the standings window inside the shared event frame and assigns the popup's image, text
 * and leaderboard fields on the way, so that OnStart finds them ready to fill.
 */
namespace Yelvane.Game;

public sealed partial class EventPopupStandings
{
    public static readonly Template<EventPopupStandings> Template = new("BaseEventStandings", popup => EventWindow.Frame(
        popup.backImage = EventWindow.Back(),
        popup.titleImage = EventWindow.Title(),
        LayoutGroup.Column(spacing: 12,
            EventWindow.Timer(),
            popup.flavorText = Kit.Paragraph(),
            (popup.leaderboardEntries = LeaderboardEntries.Build()).Node),
        EventWindow.Buttons(popup, Kit.Caption("events:ok", ButtonStyle.Green, "OK"), popup.OnOk)));
}
