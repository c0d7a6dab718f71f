/*
 * Draws one trade as a row that opens the trade's popup when tapped. The template builds the node
 * tree and fills the row's properties, and Initialize must follow to supply the trade, its cards
 * and the owner's name. OnClick passes the same trade on to the popup, so it relies on Initialize
 * having run.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>One trade in the list: who posted it, the card asked for and the cards offered.</summary>
public sealed class TradeListItem : Component
{
    public const float CardScale = 0.55f;

    /// <summary>
    /// The Offers box has room for three cards and the two gaps of 12 between them, at the reduced
    /// scale: (3 * 200 + 24) * 0.55 = 343.2 wide.
    /// </summary>
    public static readonly Template<TradeListItem> Template = new("TradeListItem", row => Kit.Pressable("TradeListItem", new Button(row.OnClick), new Node("Face",
        new Image(Art.Sprite("kit/row")),
        new Node("Owner", (row.ProfileName = ProfileName.Build(FontType.DARK_BLUE, 38, Anchor.Left)).Node.Filling()).Sized(900, 50).At(Anchor.Top, 0, -40),
        Row(spacing: 20,
            row.requstText = Kit.Text("cards:friendTradeRequest", FontType.DARK_BLUE, 34, "asks for").Named("RequestText").Sized(170, 50),
            Scaled(CardSlot.Build("Requested", out row.Requested)),
            row.offerText = Kit.Text("cards:friendTradeOffer", FontType.DARK_BLUE, 34, "offers").Named("OfferText").Sized(150, 50),
            new Node("Offers", row.OfferedContainer = new Node("OfferedContainer", new LayoutGroup(Axes.X) { Spacing = 12, Hugs = Axes.Both }).Scaled(CardScale))
                .Sized(((Card.Width * 3) + 24) * CardScale, Card.Height * CardScale))
            .At(0, -20)), greys: false)
        .Sized(980, 250));

    public CardSlot Requested = null!;
    private Trade _trade = null!;

    public ProfileName ProfileName { get; private set; } = null!;

    public LocText requstText { get; private set; } = null!;

    public LocText offerText { get; private set; } = null!;

    public Node OfferedContainer { get; private set; } = null!;

    public Template TradePopup { get; set; } = TradeCardPopupWindow.Template;

    public Trade trade => _trade;

    /// <summary>
    /// Meant for one call per row: the offered cards are added to the container without removing
    /// earlier ones, so a second call would show both sets.
    /// </summary>
    public void Initialize(Trade trade)
    {
        _trade = trade;
        Requested.LoadCard(trade.requested).Button.Interactable = false;
        foreach (var id in trade.offered)
            GameApp.Instance.CardMgr.SpawnCard(id, OfferedContainer).Button.Interactable = false;
        ProfileName.SetPublicId(trade.ownerPid);
        // The template's wording speaks of a friend, so the player's own row swaps both texts.
        if (trade.IsSelf)
        {
            requstText.SetString("cards:selfTradeRequest", "request");
            offerText.SetString("cards:selfTradeOffer", "offer");
        }
    }

    /// <summary>
    /// The key has to be "trade", as TradeCardPopupWindow.Configure throws without it.
    /// </summary>
    public void OnClick() => GameApp.Instance.PopupManager.ShowPopup(TradePopup, new Dict { ["trade"] = _trade });

    /// <summary>
    /// The scale sits on the slot, while the holder around it states the size that results, 110 by
    /// 149.6, for the row to lay out.
    /// </summary>
    private static Node Scaled(Node slot) => new Node("Holder", slot.Scaled(CardScale)).Sized(Card.Width * CardScale, Card.Height * CardScale);
}
