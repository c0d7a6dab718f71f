using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>The server process killed outright, again and again, at different moments of play on one data folder.</summary>
/// <remarks>Run alone, after the other tests, whose busy threads could keep the sockets' own work waiting past any patience.</remarks>
[Collection(RunAlone.Name)]
public sealed class KillTests : IDisposable
{
    private const string Account = "KilledServerAccount-01";

    // The pay table's line that wins nothing, so that a spin's whole effect is known before it is answered.
    private const string NoPrize = "nothing";

    /// <summary>
    /// Each round has its actions answered, then writes one more and kills the server that many milliseconds later: at 0 it is
    /// unread, at 200 answered, and in between anywhere in its handling. With none in flight, the kill comes the moment the last
    /// answer arrives, before the update that follows it. A spin in flight is the first of its round, whose outcome is set.
    /// </summary>
    private static readonly Round[] Script =
    [
        new([Act.Spin, Act.Spin]),
        new([Act.Build]),
        new([], Act.Spin, Pause: 0),
        new([Act.Spin], Act.Build, Pause: 0),
        new([Act.Build], Act.Spin, Pause: 20),
        new([], Act.Build, Pause: 40),
        new([], Act.Spin, Pause: 60),
        new([Act.Spin, Act.Spin]),
        new([], Act.Spin, Pause: 200),
    ];

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("yelvane");
    private readonly StoppedServer _stopped;
    private string _levelKey = "";
    private string _buildingId = "";
    private long[] _prices = [];

    private enum Act
    {
        Spin,
        Build,
    }

    public KillTests() => _stopped = new(_data);

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public async Task A_killed_server_loses_no_answered_action_and_keeps_none_by_halves()
    {
        var ledger = _stopped.Act(Account, Prepare);
        foreach (var (number, round) in Script.Index())
        {
            using var server = new ServeProcess(_data);
            using var client = await SocketClient.Join(server.Address, Account);
            Assert.Equal(ledger, Read(client.Document, ledger.IsRigged));

            foreach (var (step, act) in round.Answered.Index())
            {
                var answer = await RoundTrip(client, act, ledger, $"round{number}step{step}");
                Assert.True(answer?.Flag("_res"), $"Round {number}, step {step}: {answer}");
                ledger = After(ledger, act, answer);
            }

            if (round.InFlight is not { } inFlight)
            {
                server.Kill();
                Assert.Equal(ledger, _stopped.Act(Account, Rig));
                ledger = ledger with { IsRigged = true };
                continue;
            }

            Assert.True(inFlight == Act.Build || ledger.IsRigged, "A spin in flight must have its outcome set.");
            var id = $"round{number}inFlight";
            var index = await client.Write(Request(inFlight, ledger, id));
            Thread.Sleep(round.Pause);
            server.Kill();

            // An acknowledgement or the answer may have left the server just before it died: then the action must be kept whole.
            var late = await client.Answer(id);
            var (kept, whole) = (_stopped.Act(Account, Rig), After(ledger, inFlight, late));
            if (late is null && client.Acknowledged < index)
                Assert.Contains(kept, (Stand[])[ledger, whole]);
            else
                Assert.Equal(whole, kept);
            ledger = kept with { IsRigged = true };
        }

        using var last = new ServeProcess(_data);
        using var final = await SocketClient.Join(last.Address, Account);
        Assert.Equal(ledger, Read(final.Document, ledger.IsRigged));
    }

    private Stand Prepare(Player player)
    {
        var city = new PlayerCity(player);
        var lot = city.Lots[0];
        var builds = Script.Sum(round => round.Answered.Count(act => act == Act.Build) + (round.InFlight == Act.Build ? 1 : 0));
        Assert.True(lot.Plan.MaxLevel >= builds, $"\"{lot.Plan.Id}\" cannot be built {builds} times.");
        (_levelKey, _buildingId) = (lot.LevelKey, lot.Plan.Id);
        _prices = [.. Enumerable.Range(0, lot.Plan.MaxLevel).Select(level => city.Catalog.BuildCost(lot.Plan, city.Level, level))];

        // Above the capacity energy does not refill, and the gold pays for every build whatever the spins win.
        player.Set(EnergyRules.Energy, SlotsData.Of(player).EnergyCapacity * 2);
        player.Set(SlotRules.Gold, _prices.Sum());
        return Rig(player) with { IsRigged = true };
    }

    /// <returns>The player before the next spin was set to win nothing.</returns>
    private Stand Rig(Player player)
    {
        var stand = Read(player, player.Private.Has(SlotRules.NextOutcome));
        player.Private.Set(SlotRules.NextOutcome, NoPrize);
        return stand;
    }

    private Stand Read(Fields document, bool isRigged) => new(
        document.Long(EnergyRules.Energy), document.Long(SlotRules.Gold), document.Long(SlotRules.Shields), document.Int(_levelKey), isRigged);

    /// <summary>The whole effect of an action, from its answer or, unanswered, from what it was set to do.</summary>
    private Stand After(Stand stand, Act act, Fields? answer)
    {
        if (act == Act.Build)
            return stand with { Gold = stand.Gold - _prices[stand.Level], Level = stand.Level + 1 };

        var won = answer?.Get<Dictionary<string, long>>("_pay.additionalChanges") ?? [];
        return stand with
        {
            Energy = stand.Energy - 1 + won.GetValueOrDefault(EnergyRules.Energy),
            Gold = stand.Gold + won.GetValueOrDefault(SlotRules.Gold),
            Shields = stand.Shields + won.GetValueOrDefault(SlotRules.Shields),
            IsRigged = false,
        };
    }

    private async Task<Fields?> RoundTrip(SocketClient client, Act act, Stand stand, string id)
    {
        await client.Write(Request(act, stand, id));
        return await client.Answer(id);
    }

    private JsonObject Request(Act act, Stand stand, string id) => new()
    {
        ["_int"] = Referee.RoundTripIntent,
        ["_uid"] = Account,
        ["_idx"] = id,
        ["_ent"] = act == Act.Spin
            ? new JsonObject { [EnergyRules.Energy] = -1.0, [SlotRules.Bet] = 0.0 }
            : new JsonObject { [SlotRules.Gold] = -_prices[stand.Level], [_levelKey] = 1.0 },
        ["_pat"] = act == Act.Spin ? "slotsSpin" : "modifyBuilding",
        ["_pay"] = act == Act.Spin ? new JsonObject { ["apiVersion"] = 2 } : new JsonObject { ["buildingid"] = _buildingId, ["apiVersion"] = 2 },
    };

    private sealed record Round(Act[] Answered, Act? InFlight = null, int Pause = 0);

    /// <param name="IsRigged">Whether the next spin is still set to win nothing.</param>
    private readonly record struct Stand(long Energy, long Gold, long Shields, int Level, bool IsRigged);
}
