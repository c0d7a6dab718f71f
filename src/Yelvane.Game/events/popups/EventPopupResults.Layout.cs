/*
 * Builds the results window and fills the fields that OnStart writes to: the medal with the rank
 * drawn over it, and a row of chest, fund icon and amount. The pictures named here stand until
 * OnStart replaces them. The claim button only calls closePopup, where the claiming is done.
 */
namespace Yelvane.Game;

public sealed partial class EventPopupResults
{
    public static readonly Template<EventPopupResults> Template = new("BaseEventResults", popup => EventWindow.Frame(
        popup.backImage = EventWindow.Back(),
        popup.titleImage = EventWindow.Title(),
        LayoutGroup.Column(spacing: 16,
            Kit.Text("events:resultsRank", FontType.DARK_BLUE, 44, "Your place"),
            new Node("Rank", popup.imgRank = Kit.Icon("events/medal_gold", 170), (popup.txtRank = Kit.RawText("", FontType.DEFAULT_STROKE, 64)).Filling(20, 30, 20, 50)).Sized(170),
            LayoutGroup.Row(spacing: 20,
                popup.imgChest = Kit.Icon("store/chest_normal", 130),
                popup.imgPrizeFund = Kit.Icon("icons/coin", 90),
                popup.txtPrizeAmount = Kit.RawText("", FontType.GOLD, 60))),
        Kit.Button("ClaimButton", ButtonStyle.Green, Kit.Caption("events:claim", ButtonStyle.Green, "Claim"), popup.closePopup)));
}
