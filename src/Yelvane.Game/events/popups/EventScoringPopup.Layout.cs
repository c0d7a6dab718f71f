/*
 * Builds the rules window around an empty column, kept in scrollContentRoot so that Configure can
 * add one row for each scoring record.
 */
namespace Yelvane.Game;

public sealed partial class EventScoringPopup
{
    public static readonly Template<EventScoringPopup> Template = new("EventScoringPopup", popup => Kit.Window(
        Kit.Ribbon("events:scoringTitle", "How to score"),
        Kit.Panel(popup.scrollContentRoot = LayoutGroup.Column(spacing: 12).Named("Rows")),
        Kit.Button("OkButton", ButtonStyle.Green, Kit.Caption("events:ok", ButtonStyle.Green, "OK"), popup.closePopup)));
}
