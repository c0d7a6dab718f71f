namespace Yelvane.Game;

/// <summary>
/// The trades of the player and their friends, as the server last listed them. It asks for the list every minute and
/// after each change, and tells the player when one of their trades has been taken.
/// </summary>
public sealed class TradeMgr : Manager
{
    public const int ApiVersion = 9;
    public const float POLL_SECONDS = 60;

    private readonly OrderedDictionary<string, Trade> _trades = [];
    private Routine? _pollTradesRoutine;

    public EventBus<bool> OnTradesUpdated { get; } = new();

    public List<Trade> trades => [.. _trades.Values];

    private static GameApp App => GameApp.Instance;

    public override IEnumerator? Initialize()
    {
        RequestViewTrades();
        _pollTradesRoutine = DrovApp.Instance.StartRoutine(PollTrades());
        return null;
    }

    public override void DisposeManager() => _pollTradesRoutine?.Stop();

    public void RequestViewTrades() => Send("tradeView");

    public IEnumerator PollTrades()
    {
        while (true)
        {
            yield return Wait.Seconds(POLL_SECONDS);
            RequestViewTrades();
        }
    }

    public void HandleViewTrades(JsonMap payload)
    {
        _trades.Clear();
        foreach (var (ownerPid, owned) in payload)
        {
            foreach (var (tradeId, entry) in owned as JsonMap ?? [])
            {
                if (Trade.Read(ownerPid, tradeId, entry) is not { } trade)
                {
                    Log.Warning($"A trade {tradeId} of {ownerPid} could not be read.");
                    continue;
                }
                if (UnknownCard(trade) is { } unknown)
                {
                    Log.Warning($"The trade {tradeId} of {ownerPid} is left out: it names the unknown card {unknown}.");
                    continue;
                }
                _trades[tradeId] = trade;
                if (trade.IsSelf && trade.state == TradeConstants.STATE_ACCEPTED)
                    App.PopupManager.ShowPopup("TradeCompletePopup", new Dict { ["trade"] = trade });
            }
        }
        OnTradesUpdated.fire(true);
    }

    /// <summary>Posts a trade. Each offered card must be a spare and tradeable; the first that is not is named in a toast.</summary>
    public bool OfferTrade(string requested, IReadOnlyList<string> offered)
    {
        foreach (var id in offered)
        {
            var card = App.CardMgr.GetCardData(id);
            if (card.numOwned < 2)
                return Refuse("default:toast.trade.notEnoughCards", id);
            if (!card.canTrade)
                return Refuse("default:toast.trade.notTradeable", id);
        }
        Send("tradeCreate", new() { [TradeConstants.REQUESTED] = requested, [TradeConstants.OFFERED] = offered.ToList() });
        RequestViewTrades();
        return true;
    }

    /// <summary>Takes a friend's trade, giving a spare of the card asked for. A trade that has left the list is refused quietly.</summary>
    public bool AcceptTrade(string tradeId, string chosen)
    {
        if (!_trades.TryGetValue(tradeId, out var trade))
            return false;
        if (App.CardMgr.GetCardData(trade.requested).numOwned < 2)
            return Refuse("default:toast.trade.notEnoughCards", trade.requested);
        App.ServerData.modifyServerDataRoundTrip(
            new() { [CardConstants.CARD_PREFIX + trade.requested] = -1, [CardConstants.CARD_PREFIX + chosen] = 1 },
            "tradeAccept",
            new() { ["tradeid"] = tradeId, ["offerpid"] = trade.ownerPid, ["receivecard"] = chosen, ["apiVersion"] = ApiVersion });
        RequestViewTrades();
        return true;
    }

    public bool CancelTrade(string tradeId)
    {
        if (!_trades.TryGetValue(tradeId, out var trade) || !trade.IsSelf)
        {
            ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString("default:toast.trade.cantCancel", LocMgr.LOC_STRING_NOT_FOUND));
            return false;
        }
        Send("tradeCancel", new() { ["tradeid"] = tradeId });
        RequestViewTrades();
        return true;
    }

    public void HandleAcceptTradeResponse(JsonMap? extra, JsonMap changes)
    {
    }

    // A card that this client does not know, such as one from newer content, has nothing to show or trade.
    private static string? UnknownCard(Trade trade) =>
        trade.offered.Prepend(trade.requested).FirstOrDefault(id => !App.CardMgr.HasCard(id));

    private static bool Refuse(string toast, string cardId)
    {
        CardToasts.Show(toast, cardId);
        return false;
    }

    // The trade messages carry their fields beside the intent, not in a payload of their own.
    private static void Send(string intent, JsonMap? fields = null)
    {
        JsonMap message = new() { [MessageIds.Intent] = intent, [MessageIds.UserId] = DrovApp.Instance.Account.AccountID, ["apiVersion"] = ApiVersion };
        foreach (var (key, value) in fields ?? [])
            message[key] = value;
        DrovApp.Instance.DrovStream.channel<GameMessages>().send(message);
    }
}
