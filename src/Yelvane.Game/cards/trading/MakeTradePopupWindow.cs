/*
 * Lets the player compose a trade for one requested card. Configure reads and shows that card, and
 * OnStart then gives each slot its rarity, limiter and callback, so Configure has to run first.
 * The slots report through SetChoice into a shared array, which the limiter reads in turn to keep
 * a card from being offered twice. OfferTradeClick passes the array's cards to TradeMgr and closes
 * the popup.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>Asks friends for a card, offering up to three spare cards of its rarity.</summary>
public sealed class MakeTradePopupWindow : PopupWindow
{
    public static readonly Template<MakeTradePopupWindow> Template = new("MakeTradePopup", popup => Kit.Window(
        Kit.Ribbon("cards:makeTradeTitle"),
        Kit.Panel(
            popup.MainCardArea = new Node("MainCardArea").Sized(Card.Width, Card.Height),
            Kit.Paragraph("cards:makeTradeBody"),
            Row(spacing: 30, SelectableCard.Build("Slot1"), SelectableCard.Build("Slot2"), SelectableCard.Build("Slot3")).Named("Selectables")),
        Kit.Button("OfferButton", ButtonStyle.Green, "cards:makeTradeSend", popup.OfferTradeClick),
        Kit.CloseButton(popup.closePopup)));

    /// <summary>
    /// One entry per slot, in the order of Selectables; null marks an empty slot.
    /// </summary>
    private readonly string?[] _offerings = new string?[3];
    private CardData _requestedCard;
    /// <summary>
    /// Set only when an offer is sent, so leaving by the close button does not dismiss the popup
    /// beneath.
    /// </summary>
    private bool _closesParent;

    public Node MainCardArea { get; private set; } = null!;

    public List<SelectableCard> Selectables => Node.FindAllInChildren<SelectableCard>();

    public IReadOnlyList<string?> Offerings => _offerings;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _requestedCard = (CardData)(cfg?["requested"] ?? throw new ArgumentException("The offer popup needs \"requested\".", nameof(cfg)));
        GameApp.Instance.CardMgr.SpawnCard(_requestedCard.id, MainCardArea).Button.Interactable = false;
    }

    /// <summary>
    /// The slot's position picks the entry: the second slot writes index 1. A slot from outside
    /// this popup would give index -1 and throw.
    /// </summary>
    public void SetChoice(string? cardId, SelectableCard slot) => _offerings[Selectables.IndexOf(slot)] = cardId;

    public void OfferTradeClick()
    {
        // OfType drops the nulls, so slots holding a, null and b send a and b.
        GameApp.Instance.TradeMgr.OfferTrade(_requestedCard.id, [.. _offerings.OfType<string>()]);
        _closesParent = true;
        closePopup();
    }

    public void CloseParentPopup() => GameApp.Instance.PopupManager.DismissTop();

    protected override void OnStart()
    {
        foreach (var slot in Selectables)
        {
            slot.rarityLimit = _requestedCard.rarity;
            slot.SetLimiter(IsOfferable);
            slot.SetParent(guid);
            slot.OnSelect(SetChoice);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_closesParent)
            CloseParentPopup();
    }

    /// <summary>
    /// More than one copy must be owned, so that one remains after the trade. The array still holds
    /// a slot's present card while its chooser is open, so that card is not listed again.
    /// </summary>
    private bool IsOfferable(CardData card) =>
        card.canTrade && card.numOwned > 1 && !_offerings.Contains(card.id) && card.id != _requestedCard.id;
}
