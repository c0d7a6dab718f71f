/*
 * Shows a list of cards in a scaled grid and hands the id of the tapped one to the caller.
 * Configure takes the cards and the callback from the configuration, spawns the cards and sizes
 * their box, and OnCardClicked invokes the callback before it closes the popup.
 */
namespace Yelvane.Game;

/// <summary>The cards a slot of a new trade may take. The first tapped is the choice.</summary>
public sealed class SelectCardPopupWindow : PopupWindow
{
    public const float CardScale = 0.7f;

    public static readonly Template<SelectCardPopupWindow> Template = new("SelectCardPopup", popup => Kit.Window(
        Kit.Ribbon("cards:selectTitle"),
        Kit.Panel(
            new Node("Cards", popup.CardArea = new Node("CardArea", new NestedLayoutGridContainer(maxColumns: 5, spacing: 16),
                new LayoutGroup(Axes.Y) { Spacing = 16, Hugs = Axes.Both }).Scaled(CardScale).Docked(Anchor.Top)).Sized(780, 0).Set(cards => popup._cardsBox = cards),
            popup._none = Kit.Paragraph("cards:selectNone").Named("SelectNone")),
        Kit.CloseButton(popup.closePopup)));

    private Node _cardsBox = null!;
    private LocText _none = null!;
    private Action<string?>? _callback;

    public Node CardArea { get; private set; } = null!;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        var cards = cfg?["cards"] as List<CardData> ?? [];
        _callback = cfg?["callback"] as Action<string?>;
        foreach (var card in cards)
            GameApp.Instance.CardMgr.SpawnCard(card.id, CardArea).AddClickAction(OnCardClicked);
        // Rounds up to full rows: 5 cards make 1 row and 6 make 2. The 5 has to match maxColumns
        // in the template.
        var rows = (cards.Count + 4) / 5;
        // The last row has no gap after it, hence the minus 16: two rows give (2 * 288 - 16) * 0.7
        // = 392.
        _cardsBox.Size = _cardsBox.Size with { Y = ((rows * (Card.Height + 16)) - 16) * CardScale };
        _cardsBox.Active = cards.Count > 0;
        _none.Node.Active = cards.Count == 0;
    }

    public void OnCardClicked(Card card)
    {
        _callback?.Invoke(card.CardId);
        closePopup();
    }
}
