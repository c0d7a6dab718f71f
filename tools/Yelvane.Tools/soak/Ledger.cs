using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>
/// The prizes that the server granted each player and what it paid for them, kept as each action is committed: a prize is
/// paid once and in full, a claim of one that was paid pays nothing, an event's tier once passed is never passed again,
/// a trade moves cards without making or losing any, and a chest gives its buyer its cards and wildcards for its price.
/// </summary>
/// <remarks>Each player is read after every action of either, so that an action is judged on the change it made alone.</remarks>
internal sealed class Ledger
{
    private const string Claim = "extDataReward";
    private const string Trade = "tradeAccept";
    private const string Chest = "openCardpack";

    private readonly TestServer _server;
    private readonly Dictionary<string, Holding> _last = [];
    // By the account and the prize's name.
    private readonly Dictionary<string, long> _granted = [];
    private readonly HashSet<string> _paid = [];
    private readonly Dictionary<string, int> _tiers = [];
    private readonly List<string> _faults = [];

    /// <param name="links">The clients' links, whose requests (a purchase, for one) change players outside the game's messages.</param>
    public Ledger(TestServer server, IEnumerable<string> accounts, IEnumerable<Link> links)
    {
        _server = server;
        foreach (var account in accounts)
            _last[account] = Read(account);
        server.Log.Committed += Audit;
        server.Ticked += ReadAll;
        foreach (var link in links)
            link.Answered += _ => ReadAll();
    }

    public int PrizesPaid => _paid.Count;

    public int Trades { get; private set; }

    /// <summary>The tiers of events that the players have passed, each of which pays its prize.</summary>
    public int EventTiers => _tiers.Values.Sum();

    /// <summary>What went wrong since the last call, and what the players hold now that should not be.</summary>
    /// <param name="atRest">Whether every client has come to rest, by when each prize granted has been offered and claimed.</param>
    public List<string> Faults(bool atRest)
    {
        ReadAll();
        if (atRest)
        {
            _faults.AddRange(
                from holding in _last
                from guid in holding.Value.Prizes.Keys
                select $"The server granted {holding.Key} the prize {guid}, and at rest it is still waiting to be claimed");
        }
        var faults = _faults.Distinct().ToList();
        _faults.Clear();
        return faults;
    }

    private void Audit(string account, JsonObject message)
    {
        if (!_last.TryGetValue(account, out var before))
            return;
        var name = $"{message["_pat"] ?? message["_int"]}";
        var was = new Dictionary<string, Holding>(_last);
        ReadAll();
        if (name == Claim)
            AuditClaim(account, $"{message["_pay"]?["guid"]}", before, _last[account]);
        else if (name == Trade)
        {
            Trades++;
            AuditTrade(account, was);
        }
        else if (name == Chest)
            AuditChest(account, $"{message["_pay"]?["packType"]}", was);
    }

    private void AuditClaim(string account, string guid, Holding before, Holding after)
    {
        var key = $"{account} {guid}";
        var isDue = _granted.ContainsKey(key) && _paid.Add(key);
        var owed = isDue ? _granted[key] : 0;
        if (after.Gold - before.Gold != owed)
            _faults.Add($"Claiming the prize {guid} paid {account} {after.Gold - before.Gold:N0} coins, where it owed {owed:N0}");
        if (after.Prizes.ContainsKey(guid))
            _faults.Add($"The prize {guid} was claimed by {account} and is still there to be claimed again");
    }

    // Each side gives one card and takes one, so neither the players nor any of their friends, one of whom posted the
    // trade, holds more or fewer cards than before.
    private void AuditTrade(string account, Dictionary<string, Holding> was)
    {
        foreach (var (player, before) in was)
        {
            if (_last[player].Cards != before.Cards)
                _faults.Add($"A trade taken by {account} left {player} {_last[player].Cards} cards where they had {before.Cards}");
            foreach (var (friend, cards) in before.FriendsCards)
            {
                if (_last[player].FriendsCards.GetValueOrDefault(friend, cards) != cards)
                    _faults.Add($"A trade taken by {account} left {friend} {_last[player].FriendsCards[friend]} cards where they had {cards}");
            }
        }
    }

    // The buyer pays the chest's price at their level and gains its cards and wildcards, and nobody else's cards change.
    // The packs that a chest finishes pay energy, so they leave the gold, the cards and the wildcards alone.
    private void AuditChest(string account, string type, Dictionary<string, Holding> was)
    {
        var (before, after) = (was[account], _last[account]);
        var (price, cards, wildcards) = new TestPlayer(_server, account).Read(saved => Contents(saved, type, before.Level));
        if ((before.Gold - after.Gold, after.Cards - before.Cards, after.Wildcards - before.Wildcards) != (price, cards, wildcards))
        {
            _faults.Add(
                $"A {type} chest cost {account} {before.Gold - after.Gold:N0} coins for {after.Cards - before.Cards} cards and {after.Wildcards - before.Wildcards} wildcards, "
                + $"where it is {price:N0} coins for {cards} cards and {wildcards} wildcards");
        }
        foreach (var (player, holding) in was.Where(pair => pair.Key != account))
        {
            if (_last[player].Cards != holding.Cards)
                _faults.Add($"A chest opened by {account} left {player} {_last[player].Cards} cards where they had {holding.Cards}");
        }
    }

    // What the game's content says a chest holds and costs at a level, the last price holding for every level above.
    private static (long Price, long Cards, long Wildcards) Contents(Player player, string type, int level)
    {
        var costs = player.Config<JsonObject>("packTypes")[type]!["costs"]!.AsArray();
        var chest = player.Config<JsonObject>("chestOdds")["types"]![type]!;
        return (costs[Math.Clamp(level, 0, costs.Count - 1)]!.GetValue<long>(), chest["cards"]!.GetValue<long>(), chest["wildcards"]?.GetValue<long>() ?? 0);
    }

    private void ReadAll()
    {
        foreach (var account in _last.Keys.ToList())
            Note(account, Read(account));
    }

    private void Note(string account, Holding holding)
    {
        // Some prizes are named by what they are for, such as an event's tier, and so by the same name for every player.
        foreach (var (guid, gold) in holding.Prizes)
        {
            var key = $"{account} {guid}";
            if (_paid.Contains(key))
                _faults.Add($"The prize {guid} was paid to {account}, and is offered again");
            else
                _granted.TryAdd(key, gold);
        }
        foreach (var (eventId, tier) in holding.Tiers)
        {
            var key = $"{account} {eventId}";
            if (tier < _tiers.GetValueOrDefault(key))
                _faults.Add($"{account} is back at tier {tier} of the event {eventId}, after passing tier {_tiers[key]}, whose prizes would be paid again");
            _tiers[key] = Math.Max(tier, _tiers.GetValueOrDefault(key));
        }
        _last[account] = holding;
    }

    private Holding Read(string account) => new TestPlayer(_server, account).Read(saved =>
    {
        var friends = Friendship.Friends(saved).Select(saved.Realm.Find).OfType<Player>().ToDictionary(friend => friend.PublicId, Cards);
        var prizes = saved.ExternalData.Keys("extdata").ToDictionary(guid => guid, guid => saved.ExternalData.Long($"extdata.{guid}.doc.funds.gold"));
        var tiers = saved.Keys("events").Where(run => saved.Has($"events.{run}.solo.tier")).ToDictionary(run => run, run => saved.Int($"events.{run}.solo.tier"));
        return new Holding(saved.Long("funds.gold"), Cards(saved), saved.Long("funds.wildcards"), saved.Int("progression.level"), prizes, tiers, friends);
    });

    private static long Cards(Player player) => player.Keys("cards").Where(card => card != "paidPacks").Sum(card => player.Long($"cards.{card}"));

    private sealed record Holding(long Gold, long Cards, long Wildcards, int Level, Dictionary<string, long> Prizes, Dictionary<string, int> Tiers, Dictionary<string, long> FriendsCards);
}
