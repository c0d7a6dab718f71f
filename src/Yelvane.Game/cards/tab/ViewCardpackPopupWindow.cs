/*
 * Shows a pack's cards and follows their counts while open. Configure subscribes to the owned
 * counts, reads the pack from "packData" and calls Populate, which puts the special card in its
 * own slot and the others in the grid. Each is filed in _cards, where Repopulate finds the one
 * that a change concerns. OnDestroy ends the subscription.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>All the cards of a pack, face down until owned, with its special card apart. A card that arrives turns over.</summary>
public sealed class ViewCardpackPopupWindow : PopupWindow
{
    public const float CardScale = 0.8f;

    /// <summary>
    /// The grid's frame is high enough for two rows of cards and the 16 between them, all times
    /// CardScale.
    /// </summary>
    public static readonly Template<ViewCardpackPopupWindow> Template = new("ViewCardpackPopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon(),
        Kit.Panel(
            Row(spacing: 24,
                new Node("Callout", CardSlot.Build("CalloutCard", out popup.CalloutCard).Scaled(CardScale)).Sized(Card.Width * CardScale, Card.Height * CardScale),
                popup.UnlockText = Kit.Text("", FontType.DARK_BLUE, 38).Wrapping().Named("UnlockText").Sized(500, 200)),
            new Node("Cards", popup.CardArea = new Node("CardArea", new NestedLayoutGridContainer(maxColumns: 4, spacing: 16),
                new LayoutGroup(Axes.Y) { Spacing = 16, Hugs = Axes.Both }).Scaled(CardScale)).Sized(780, ((Card.Height * 2) + 16) * CardScale),
            popup.RewardText = Kit.Paragraph().Named("RewardText")),
        Kit.CloseButton(popup.closePopup)));

    /// <summary>
    /// Keyed by "cards." and the card's id, the form in which changes are reported, so a changed
    /// key can be looked up as it is.
    /// </summary>
    private readonly Dictionary<string, Card> _cards = [];
    private EventBus<string>? _changes;
    private PackData _pack = null!;

    /// <summary>
    /// A field and not a property, because the template passes it as an out argument.
    /// </summary>
    public CardSlot CalloutCard = null!;

    public LocText Title { get; private set; } = null!;

    public LocText RewardText { get; private set; } = null!;

    public LocText UnlockText { get; private set; } = null!;

    public Node CardArea { get; private set; } = null!;

    public IReadOnlyDictionary<string, Card> Cards => _cards;

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        (_changes = DrovApp.Instance.ServerData.onFieldChanged(CardConstants.CARD_PREFIX)).on(Repopulate);
        _pack = cfg?["packData"] as PackData ?? throw new ArgumentException("The pack popup needs \"packData\".", nameof(cfg));
        Title.SetString(_pack.name, _pack.name);
        CardMgr.SetPackRewardText(RewardText, _pack);
        Populate();
    }

    public void Populate()
    {
        var cards = GameApp.Instance.CardMgr;
        foreach (var id in _pack.cards)
        {
            var data = cards.GetCardData(id);
            // A callout card goes to its fixed slot; the rest are spawned into the grid in the
            // pack's order.
            var card = data.callout ? CalloutCard.LoadCard(id) : cards.SpawnCard(id, CardArea);
            card.AddClickAction(OnCardClicked);
            if (data.numOwned == 0)
                card.ShowBack();
            // A locked card lies face down even if it is owned, and shows its restrictions on top.
            if (!CardMgr.IsUnlocked(data))
            {
                card.ShowBack();
                card.ShowRestrictions(true);
            }
            else if (data.callout)
            {
                UnlockText.SetString(data.numOwned > 0 ? "cards:specialUnlockOwned" : "cards:specialUnlockDone");
            }
            _cards[CardConstants.CARD_PREFIX + id] = card;
        }
    }

    public void OnCardClicked(Card card) => card.ShowPopup(guid);

    /// <summary>
    /// Turns over the card whose count changed and counts it again, with the special card's progress, which every other
    /// card of the pack moves. A change of a card from another pack is not this popup's.
    /// </summary>
    public void Repopulate(string changedKey = "")
    {
        // The popup hears of changes to cards of other packs too; their keys, like the default
        // empty one, are not found and end here.
        if (!_cards.TryGetValue(changedKey, out var card))
            return;
        card.ShowOwnedCount();
        card.PlayFlipAnim(0);
        // Runs after any card of the pack changes, not only the special one, since the change may
        // be what unlocks it.
        foreach (var special in _cards.Values.Where(other => other.data.callout))
        {
            special.ShowRestrictions();
            if (CardMgr.IsUnlocked(special.data))
                UnlockText.SetString(special.data.numOwned > 0 ? "cards:specialUnlockOwned" : "cards:specialUnlockDone");
        }
    }

    protected override void OnDestroy()
    {
        // The null check covers a popup destroyed before Configure subscribed. Left subscribed,
        // Repopulate would still be called on a destroyed popup.
        _changes?.off(Repopulate);
        base.OnDestroy();
    }
}
