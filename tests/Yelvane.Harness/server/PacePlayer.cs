using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>
/// A new person who never pays and keeps the game open: spins whenever the energy allows, builds or repairs whatever the
/// gold buys, and plays out every attack and raid that a spin wins. The clock moves by what each of those takes on screen.
/// </summary>
public sealed class PacePlayer
{
    private static readonly TimeSpan SpinTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan BuildTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan VisitTime = TimeSpan.FromSeconds(12);

    private const string Energy = "funds.energy";

    // A sensible player keeps about ten spins in hand rather than staking it all.
    private const int SpinsInHand = 10;

    private readonly TestServer _server;
    private readonly TestPlayer _player;
    private readonly Random _random;
    private TimeSpan _played;
    private TimeSpan _sinceTick;

    private PacePlayer(int seed)
    {
        _server = new TestServer(seed);
        _player = _server.Join();
        _random = new Random(seed);
    }

    /// <summary>Plays one new person until the cities run out or the limit is reached.</summary>
    /// <returns>How long each finished block took, in the order played.</returns>
    public static List<TimeSpan> Play(int seed, TimeSpan limit)
    {
        var pace = new PacePlayer(seed);
        try
        {
            return pace.PlayUntil(limit);
        }
        finally
        {
            pace._server.Dispose();
        }
    }

    private Player Saved => _player.Saved;

    private List<TimeSpan> PlayUntil(TimeSpan limit)
    {
        var blocks = new List<TimeSpan>();
        var blockStart = _played;
        _player.Send("raidChooseOpponent");
        while (_played < limit && Saved is var saved && new PlayerCity(saved) is var city && city.CityId != CityCatalog.ComingSoon)
        {
            if (city.IsBlockComplete)
            {
                _player.Send("changeBlock");
                blocks.Add(_played - blockStart);
                blockStart = _played;
            }
            else if (!Build(saved, city) && !Spin(saved))
                AwaitEnergy(saved);
        }
        return blocks;
    }

    private bool Build(Player saved, PlayerCity city)
    {
        var gold = saved.Long(SlotRules.Gold);
        var offers = city.Lots.Where(lot => !lot.IsComplete).Select(lot => (Lot: lot, Cost: Cost(city, lot))).Where(offer => offer.Cost <= gold);
        foreach (var (lot, cost) in offers.OrderBy(offer => offer.Cost))
        {
            var isRepair = lot is { IsDamaged: true, Level: > 0 };
            var claims = new Dictionary<string, double>
            {
                [SlotRules.Gold] = -cost,
                [lot.LevelKey] = isRepair ? 0 : 1,
                [lot.HpKey] = lot.IsDamaged ? 1 : 0,
            };
            var answer = _player.RoundTrip("modifyBuilding", claims, new { buildingid = lot.Plan.Id });
            if (answer.Refusal is not null)
                continue; // locked behind another building
            if (answer.Update.Long("pendingBuildRewards.funds.energy") > 0)
                _player.Send("confirmBuildRewards");
            Pass(BuildTime);
            return true;
        }
        return false;
    }

    private static long Cost(PlayerCity city, Lot lot) => lot is { IsDamaged: true, Level: > 0 }
        ? city.Catalog.FixCost(lot.Plan, city.Level, lot.Level)
        : city.Catalog.BuildCost(lot.Plan, city.Level, lot.Level);

    private bool Spin(Player saved)
    {
        var (data, energy, level) = (SlotsData.Of(saved), saved.Long(Energy), saved.Int(PlayerCity.LevelKey));
        var open = data.Multipliers.Values.SelectMany(bets => bets).Distinct().Order()
            .Where(bet => bet <= energy && data.Unlocks(bet, level, energy)).ToList();
        if (open.Count == 0)
            return false;

        var bet = open.LastOrDefault(bet => bet * SpinsInHand <= energy, open[0]);
        var rewards = _player.Spin(bet: bet).Reply;
        Pass(SpinTime);
        if (rewards.Has($"rewards.{SpinOutcome.Attack}"))
            Attack();
        else if (rewards.Has($"rewards.{SpinOutcome.Raid}") && Saved.Has("raid.opponentId"))
            Raid();
        return true;
    }

    private void Attack()
    {
        _player.Send("attackStart");
        var targets = new PlayerCity(_player.Other(Saved.Text("attack.opponentId")!)).Targets;
        _player.Send("attackEnd", new { targetId = targets[_random.Next(targets.Count)] });
        Pass(VisitTime);
    }

    private void Raid()
    {
        _player.Send("raidStart");
        foreach (var safe in _random.GetItems([0, 1, 2, 3], 4).Distinct().Take(3))
            _player.Send("raid", new { targetIndex = safe });
        _player.Send("raidEnd");
        Pass(VisitTime);
    }

    private void AwaitEnergy(Player saved)
    {
        var due = saved.Time("slots.energyTimestamp").GetValueOrDefault().AddSeconds(SlotsData.Of(saved).RefillTime) - _server.Clock.GetUtcNow();
        Pass(due > TimeSpan.Zero ? due : TimeSpan.FromSeconds(1));
    }

    // The server ticks the player as it would an open game: energy comes back, and rivals call.
    private void Pass(TimeSpan time)
    {
        _played += time;
        _server.Clock.Advance(time);
        _sinceTick += time;
        if (_sinceTick < Referee.TickInterval)
            return;
        _sinceTick = TimeSpan.Zero;
        _player.Tick();
    }
}
