/*
 * Builds a card-sized node that holds a placeholder picture and an area for the card, and keeps at
 * most one card in that area. The placeholder follows its own flag: loading a card leaves it as it
 * was.
 */
namespace Yelvane.Game;

/// <summary>A fixed place for one card view, with a placeholder while it is empty.</summary>
public sealed class CardSlot : Component
{
    private Card? _card;

    public Node CardArea { get; set; } = null!;

    public bool ShowPlaceholder { get; set; }

    public Node? Placeholder { get; set; }

    public Card? card => _card;

    public static Node Build(string name, out CardSlot slot, bool showPlaceholder = false)
    {
        slot = new CardSlot { ShowPlaceholder = showPlaceholder };
        return new Node(name, slot,
            (slot.Placeholder = new Node("Placeholder", new Image(CardArt.Sprite("card_slot"))).Filling()),
            slot.CardArea = new Node("CardArea").Filling()).Sized(Card.Width, Card.Height);
    }

    public void SetShowPlaceholder(bool show)
    {
        ShowPlaceholder = show;
        Placeholder?.Active = show;
    }

    public Card LoadCard(string cardId)
    {
        // The old card goes first, so that the area never holds two.
        _card?.Node.DestroyNow();
        return _card = GameApp.Instance.CardMgr.SpawnCard(cardId, CardArea);
    }

    /// <summary>
    /// Build only stores the flag; the placeholder node takes it up here.
    /// </summary>
    protected override void OnStart() => SetShowPlaceholder(ShowPlaceholder);
}
