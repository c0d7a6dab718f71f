/*
 * Acts as a slot that holds at most one chosen card. A tap opens the select popup with the cards
 * that pass the rarity limit and the limiter, and the popup answers through SetChoice, which
 * replaces the card shown and tells the listener. OnClearClick empties the slot and reports null.
 * The owner sets the limiter, parent and listener before the first tap.
 */
namespace Yelvane.Game;

/// <summary>One of the three places of a new trade: tapped, it offers the cards its limiter allows.</summary>
public sealed class SelectableCard : Component
{
    private const float CardScale = 0.8f;

    /// <summary>
    /// The node of the card on show, kept so that OnClearClick can remove it; null while the slot
    /// is empty.
    /// </summary>
    private Node? _selectedGo;
    private string? _selected;
    private Guid _parent;
    private Action<string?, SelectableCard>? _onSelect;
    private ChoiceLimiter? _limiter;

    public delegate bool ChoiceLimiter(CardData card);

    public RARITY rarityLimit { get; set; } = RARITY.NONE;

    public Node CardArea { get; private set; } = null!;

    public Button ClearButton { get; private set; } = null!;

    public Template selectPopup { get; set; } = SelectCardPopupWindow.Template;

    public string? Selected => _selected;

    public static Node Build(string name)
    {
        var slot = new SelectableCard();
        return Kit.Pressable(name, new Button(slot.OnChooseClick), new Node("Face",
            new Image(CardArt.Sprite("card_slot")).Filling(),
            Kit.Icon(CardArt.Sprite("card_add"), 110),
            slot.CardArea = new Node("CardArea").Filling(),
            slot.ClearButton = Kit.IconButton("ClearButton", "kit/close", 80, slot.OnClearClick).At(Anchor.TopRight, -4, -4)), greys: false)
            .Sized(Card.Width * CardScale, Card.Height * CardScale).With(slot).Node;
    }

    public void SetLimiter(ChoiceLimiter limiter) => _limiter = limiter;

    public void SetParent(Guid guid) => _parent = guid;

    /// <summary>
    /// Holds a single listener: a second call replaces the first.
    /// </summary>
    public void OnSelect(Action<string?, SelectableCard> callback) => _onSelect = callback;

    public void OnChooseClick()
    {
        var cards = GameApp.Instance.CardMgr;
        // RARITY.NONE means no rarity filter, so the whole card list is considered.
        var candidates = rarityLimit == RARITY.NONE ? cards.CardList : cards.GetCardsOfRarity(rarityLimit);
        // The limiter runs once per candidate as the popup opens, so the list reflects the other
        // slots at that moment. Without a limiter all candidates pass.
        GameApp.Instance.PopupManager.ShowPopup(selectPopup, new Dict
        {
            ["callback"] = (Action<string?>)SetChoice,
            ["cards"] = candidates.FindAll(card => _limiter?.Invoke(card) ?? true),
            [PopupMgr.CFGKEY_PARENT_GUID] = _parent,
        });
    }

    public void OnClearClick()
    {
        ClearButton.Node.Active = false;
        _selected = null;
        _onSelect?.Invoke(null, this);
        _selectedGo?.DestroyNow();
        _selectedGo = null;
    }

    public void SetChoice(string? cardId)
    {
        // Clearing first removes the old card, so a replacement reaches the listener as two calls,
        // null and then the new id. A null id stops after the clearing.
        OnClearClick();
        if (cardId is null)
            return;
        _selected = cardId;
        var card = GameApp.Instance.CardMgr.SpawnCard(cardId, CardArea);
        card.Node.Scale = new Vector2(CardScale);
        // The spawned card has a button of its own, so it needs this action for a tap on it to
        // reopen the chooser.
        card.AddClickAction(_ => OnChooseClick());
        _selectedGo = card.Node;
        ClearButton.Node.Active = true;
        ClearButton.Node.MakeLastSibling();
        _onSelect?.Invoke(cardId, this);
    }

    protected override void OnStart() => ClearButton.Node.Active = false;
}
