using System.Text.Json.Nodes;

namespace Yelvane.Tools;

/// <summary>
/// The prizes that the server granted each player and what it paid for them, kept as each action is committed: a prize is
/// paid once and in full, a claim of one that was paid pays nothing, and a trade moves cards without making or losing any.
/// </summary>
/// <remarks>Each player is read after every action of either, so that an action is judged on the change it made alone.</remarks>
internal sealed class Ledger
{
    private const string Claim = "extDataReward";
    private const string Trade = "tradeAccept";

    private readonly TestServer _server;
    private readonly Dictionary<string, Holding> _last = [];
    private readonly Dictionary<string, long> _granted = [];
    private readonly HashSet<string> _paid = [];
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
        var faults = _faults.ToList();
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
    }

    private void AuditClaim(string account, string guid, Holding before, Holding after)
    {
        var isDue = _granted.ContainsKey(guid) && _paid.Add(guid);
        var owed = isDue ? _granted[guid] : 0;
        if (after.Gold - before.Gold != owed)
            _faults.Add($"Claiming the prize {guid} paid {account} {after.Gold - before.Gold:N0} coins, where it owed {owed:N0}");
        if (after.Prizes.ContainsKey(guid))
            _faults.Add($"The prize {guid} was claimed by {account} and is still there to be claimed again");
    }

    // Each side gives one card and takes one, so neither holds more or fewer cards than before.
    private void AuditTrade(string account, Dictionary<string, Holding> was)
    {
        foreach (var (player, before) in was)
        {
            if (_last[player].Cards != before.Cards)
                _faults.Add($"A trade taken by {account} left {player} {_last[player].Cards} cards where they had {before.Cards}");
        }
    }

    private void ReadAll()
    {
        foreach (var account in _last.Keys.ToList())
            Note(account, Read(account));
    }

    private void Note(string account, Holding holding)
    {
        foreach (var (guid, gold) in holding.Prizes)
        {
            if (_paid.Contains(guid))
                _faults.Add($"The prize {guid} was paid to {account}, and is offered again");
            else
                _granted.TryAdd(guid, gold);
        }
        _last[account] = holding;
    }

    private Holding Read(string account)
    {
        var saved = new TestPlayer(_server, account).Saved;
        var prizes = saved.ExternalData.Keys("extdata").ToDictionary(guid => guid, guid => saved.ExternalData.Long($"extdata.{guid}.doc.funds.gold"));
        var cards = saved.Keys("cards").Where(card => card != "paidPacks").Sum(card => saved.Long($"cards.{card}"));
        return new Holding(saved.Long("funds.gold"), cards, prizes);
    }

    private sealed record Holding(long Gold, long Cards, Dictionary<string, long> Prizes);
}
