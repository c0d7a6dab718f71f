/*
 * Shows one trade and carries out its single action: cancelling for the owner, accepting for
 * anyone else. Configure stores the trade and calls InitializeTrade, which spawns the cards and
 * sets the texts and button for the viewer's role. For a friend, OnCardClicked records the choice
 * and enables the button. OnClick then asks TradeMgr to act, and closes the popup only if the
 * request was made.
 */
namespace Yelvane.Game;

/// <summary>A trade, opened from its row: its owner may cancel it, and a friend may take it by choosing a card offered.</summary>
public sealed class TradeCardPopupWindow : PopupWindow
{
    public const float ChoiceScale = 0.75f;

    public static readonly Template<TradeCardPopupWindow> Template = new("TradeCardPopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon("cards:tradeTitle", "<name>'s Trade"),
        Kit.Panel(
            popup.H1 = Kit.Text("cards:tradeRequest", FontType.DARK_BLUE, 44, "They ask for").Named("H1").Sized(780, 60),
            popup.MainCardArea = new Node("MainCardArea").Sized(Card.Width, Card.Height),
            popup.H2 = Kit.Text("cards:tradeOffer", FontType.DARK_BLUE, 44, "Pick one card in return").Named("H2").Sized(780, 60),
            new Node("Choices", popup.ChoiceCardArea = new Node("ChoiceCardArea", new LayoutGroup(Axes.X) { Spacing = 24, Hugs = Axes.Both }).Scaled(ChoiceScale))
                .Sized(780, Card.Height * ChoiceScale)),
        popup.Button = Kit.Button("TradeButton", ButtonStyle.Green, popup.ButtonLabel = Kit.Caption("cards:tradeAccept", ButtonStyle.Green, "Trade"), popup.OnClick),
        Kit.CloseButton(popup.closePopup)));

    private Trade _trade = null!;
    /// <summary>
    /// Null until a card is tapped, which OnClick treats as nothing to accept.
    /// </summary>
    private string? _chosenCard;

    public LocText Title { get; private set; } = null!;

    public LocText H1 { get; private set; } = null!;

    public LocText H2 { get; private set; } = null!;

    public LocText ButtonLabel { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public Node MainCardArea { get; private set; } = null!;

    public Node ChoiceCardArea { get; private set; } = null!;

    public string? ChosenCard => _chosenCard;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // A missing or wrongly typed trade throws here, before any card is spawned.
        _trade = cfg?["trade"] as Trade ?? throw new ArgumentException("The trade popup needs \"trade\".", nameof(cfg));
        InitializeTrade();
    }

    public void InitializeTrade()
    {
        var cards = GameApp.Instance.CardMgr;
        cards.SpawnCard(_trade.requested, MainCardArea).Button.Interactable = false;
        // The owner's cards get the action too, but there a tap only highlights a card, as OnClick
        // cancels whatever was chosen.
        foreach (var id in _trade.offered)
            cards.SpawnCard(id, ChoiceCardArea).AddClickAction(OnCardClicked);
        // The template's texts are worded for a friend, so only the owner's view replaces them.
        // The button stays enabled here, since cancelling needs no choice.
        if (_trade.IsSelf)
        {
            Title.SetString("cards:selfTradeTitle", "Your Trade");
            H1.SetString("cards:selfTradeRequest", "Your Request");
            H2.SetString("cards:selfTradeOffer", "Your Offer");
            ButtonLabel.SetString("default:cancel", "Cancel");
            Button.Node.Child("Face").Get<Image>().Sprite = Art.Sprite(ButtonStyle.Red.Plate);
            return;
        }
        // Stays off until OnCardClicked records a choice.
        Button.Interactable = false;
        // The name comes through a callback and takes the place of the <name> mark; a null name
        // leaves that place empty.
        GameApp.Instance.ProfileMgr.GetProfileInfo(_trade.ownerPid, profile => Title.Replace("<name>", profile.username ?? ""));
    }

    public void OnCardClicked(Card card)
    {
        Log.Info($"chose card {card.CardId}");
        _chosenCard = card.CardId;
        // Resets the other cards to 1 so that a single choice stands out. It compares the card
        // objects, not their ids, so of two equal cards only the tapped one grows.
        foreach (var choice in ChoiceCardArea.FindAllInChildren<Card>())
            choice.Node.Scale = new Vector2(choice == card ? 1.12f : 1);
        Button.Interactable = true;
    }

    public void OnClick()
    {
        var trades = GameApp.Instance.TradeMgr;
        // False keeps the popup open, as when no card is chosen, the trade has left the list or
        // the player has no spare to give. True means that the request went out, not that the
        // server has agreed.
        var done = _trade.IsSelf ? trades.CancelTrade(_trade.tradeid) : _chosenCard is not null && trades.AcceptTrade(_trade.tradeid, _chosenCard);
        if (done)
            closePopup();
    }
}
