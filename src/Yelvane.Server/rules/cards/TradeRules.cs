namespace Yelvane.Server;

/// <summary>
/// Trades of spare cards between friends. A trade lives in its owner's private document; offered cards are not held, so
/// both sides are checked again when it is taken, and a trade moves every card between the two players in one action.
/// </summary>
internal static class TradeRules
{
    public const int MostActive = 3;
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    private const string Prefix = "trades";
    private const string Active = "active";
    private const string Accepted = "accepted";
    private const string Canceled = "canceled";

    public static void Register(Rulebook rules)
    {
        rules.OnIntent("tradeView", (player, _) => SendList(player));
        rules.OnIntent("tradeCreate", Create);
        rules.OnIntent("tradeCancel", Cancel);
        rules.OnRoundTrip("tradeAccept", Accept);
    }

    /// <summary>The trades that a player sees, by owner. The owner's own accepted trade is listed once.</summary>
    public static Dictionary<string, Dictionary<string, object>> List(Player viewer)
    {
        SimulatedTrades.Refresh(viewer);
        Dictionary<string, Dictionary<string, object>> list = [];
        foreach (var owner in Friends(viewer).Prepend(viewer))
        {
            var shown = new Dictionary<string, object>();
            foreach (var (id, trade) in TradesOf(owner))
            {
                if (owner == viewer && !trade.Flag("told") && trade.Text("state") == Accepted)
                {
                    shown[id] = Wire(trade);
                    owner.Private.Set($"{Prefix}.{id}.told", true);
                }
                else if (IsLive(owner, trade))
                {
                    shown[id] = Wire(trade);
                }
                else if (owner == viewer)
                {
                    Forget(owner, id); // over, and its owner has been told
                }
            }
            if (shown.Count > 0)
                list[owner.PublicId] = shown;
        }
        return list;
    }

    /// <summary>Everyone a player may trade with: their friends, people or simulated.</summary>
    public static IEnumerable<Player> Friends(Player player) => Friendship.Friends(player).Select(player.Realm.Find).OfType<Player>();

    public static IEnumerable<(string Id, Fields Trade)> TradesOf(Player owner) =>
        owner.Private.Keys(Prefix).Select(id => (id, owner.Private.Child($"{Prefix}.{id}")!));

    public static bool IsLive(Player owner, Fields trade) =>
        trade.Text("state") == Active && trade.Long("endtime") > owner.Now.ToUnixTimeMilliseconds();

    private static void Forget(Player owner, string tradeId) => owner.Private.Delete($"{Prefix}.{tradeId}");

    /// <summary>Posts a trade for an owner whose cards have been checked.</summary>
    public static string Post(Player owner, string requested, IReadOnlyList<string> offered)
    {
        ForgetOverTrades(owner);
        var id = owner.Random.NextId();
        owner.Private.Set($"{Prefix}.{id}", new Dictionary<string, object>
        {
            ["requested"] = requested,
            ["offered"] = offered,
            ["state"] = Active,
            ["endtime"] = (owner.Now + Lifetime).ToUnixTimeMilliseconds(),
            ["created"] = owner.Now.ToUnixTimeMilliseconds(),
        });
        return id;
    }

    // Nobody is shown a trade that is over, but for an owner's acceptance that they have yet to hear of; and a simulated
    // friend has no client to hear of one. Cancelled and expired trades would otherwise pile up between two views.
    private static void ForgetOverTrades(Player owner)
    {
        foreach (var (id, trade) in TradesOf(owner).ToList())
        {
            var isUntold = trade.Text("state") == Accepted && !trade.Flag("told") && !SimulatedFriends.IsSimulated(owner);
            if (!IsLive(owner, trade) && !isUntold)
                Forget(owner, id);
        }
    }

    /// <summary>Moves the cards of a live trade: the requested card to its owner, the chosen one to the accepter.</summary>
    public static void Complete(Player owner, string tradeId, Player accepter, string chosen, bool tellOwner = true)
    {
        var trade = owner.Private.Child($"{Prefix}.{tradeId}")!;
        var requested = trade.Text("requested")!;
        Refusal.Unless(CardRules.Count(accepter, requested) >= 2, "the accepter has no spare of the requested card");
        Refusal.Unless(CardRules.Count(owner, chosen) >= 2, "the owner has no spare of the chosen card");
        CardRules.Move(accepter, requested, -1);
        CardRules.Move(owner, chosen, -1);
        CardRules.Move(owner, requested, 1);
        CardRules.Move(accepter, chosen, 1);
        CardRules.PayFinishedPacks(owner);
        CardRules.PayFinishedPacks(accepter);
        owner.Private.Set($"{Prefix}.{tradeId}.state", Accepted);
        owner.Private.Set($"{Prefix}.{tradeId}.acceptdata", new Dictionary<string, object>
        {
            ["acceptreceived"] = chosen,
            ["acceptpid"] = accepter.PublicId,
            ["accepttime"] = owner.Now.ToUnixTimeMilliseconds(),
        });
        if (tellOwner && !owner.IsBot && owner.IsOnline)
            owner.Push("tradeView", List(owner));
    }

    private static void SendList(Player player) => player.Push("tradeView", List(player));

    private static object Wire(Fields trade)
    {
        Dictionary<string, object?> wire = new()
        {
            ["requested"] = trade.Text("requested"),
            ["state"] = trade.Text("state"),
            ["offered"] = trade.Get<string[]>("offered") ?? [],
            ["endtime"] = trade.Long("endtime"),
        };
        if (trade.Child("acceptdata") is { } accept)
            wire["acceptdata"] = new { acceptreceived = accept.Text("acceptreceived"), acceptpid = accept.Text("acceptpid"), accepttime = accept.Long("accepttime") };
        return wire;
    }

    private static void Create(Player player, Fields message)
    {
        var catalog = CardCatalog.Of(player);
        var (requested, offered) = (message.Text("requested") ?? "", message.Get<string[]>("offered") ?? []);
        Refusal.Unless(catalog.Cards.TryGetValue(requested, out var wanted) && wanted.CanTrade, "that card cannot be asked for");
        Refusal.Unless(catalog.IsOpenTo(player, requested), "that card is locked");
        Refusal.Unless(offered.Length is > 0 and <= 3 && offered.Distinct().Count() == offered.Length, "an offer holds one to three different cards");
        foreach (var id in offered)
        {
            Refusal.Unless(id != requested && catalog.Cards.TryGetValue(id, out var card) && card.CanTrade && card.Rarity == wanted.Rarity, "that card cannot be offered");
            Refusal.Unless(CardRules.Count(player, id) >= 2, "there is no spare to offer");
        }
        Refusal.Unless(TradesOf(player).Count(trade => IsLive(player, trade.Trade)) < MostActive, "there are too many trades");
        Post(player, requested, offered);
    }

    private static void Cancel(Player player, Fields message)
    {
        var id = message.Text("tradeid") ?? "";
        Refusal.Unless(player.Private.Child($"{Prefix}.{id}") is { } trade && trade.Text("state") == Active, "there is no such trade to cancel");
        player.Private.Set($"{Prefix}.{id}.state", Canceled);
    }

    private static object Accept(Player player, Trip trip)
    {
        var (tradeId, chosen) = (trip.Payload.Text("tradeid") ?? "", trip.Payload.Text("receivecard") ?? "");
        var owner = player.Realm.Find(trip.Payload.Text("offerpid"));
        Refusal.Unless(owner is not null && owner != player && Friendship.AreFriends(player, owner), "that trade is not a friend's");
        var trade = owner.Private.Child($"{Prefix}.{tradeId}");
        Refusal.Unless(trade is not null && IsLive(owner, trade), "that trade is over");
        Refusal.Unless((trade.Get<string[]>("offered") ?? []).Contains(chosen), "that card is not offered");
        trip.Expect(CardRules.CountKey(trade.Text("requested")!), -1);
        trip.Expect(CardRules.CountKey(chosen), 1);
        Complete(owner, tradeId, player, chosen);
        return new { tradeid = tradeId };
    }
}
