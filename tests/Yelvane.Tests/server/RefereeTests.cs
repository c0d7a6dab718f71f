/*
 * Tests how the server judges a round trip, in which the client claims changes and a rule computes
 * the real ones, and how the writes made along the way become an update for each player concerned.
 * A small gift rule, registered for these tests, moves coins between two players. A claim that
 * differs from what the rule expects is refused, and then nothing that the rule wrote may remain.
 */
namespace Yelvane.Tests;

public sealed class RefereeTests : IDisposable
{
    private readonly TestServer _server = new();

    public RefereeTests() => _server.Rules.OnRoundTrip("gift", (player, trip) =>
    {
        // Int is strict: the text "4" and the number 4.5 both lead to a refusal instead of being
        // converted.
        var amount = trip.Payload.Int("amount");
        player.Add("purse.coins", -amount);
        player.Realm.Find(trip.Payload.Text("to"))?.Add("purse.coins", amount);
        // The claim is compared only after both purses have been changed, so a refusal must also
        // take back what the other player was given.
        trip.Expect("purse.coins", -amount);
        return new { left = player.Long("purse.coins") };
    });

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_round_trip_changes_both_players_and_restates_what_was_claimed()
    {
        var (giver, taker) = (_server.Join(player => player.Set("purse", new { coins = 10, size = 3 })), _server.Join());

        // The claim of 0 for purse.size is no change, so it needs no matching Expect; the answer
        // still restates the field along with the coins.
        var answer = giver.RoundTrip("gift", new() { ["purse.coins"] = -4, ["purse.size"] = 0 }, new { amount = 4, to = taker.PublicId });

        Assert.Equal(6, answer.Reply.Int("left"));
        Assert.Equal(["purse.coins", "purse.size"], answer.Written);
        // The taker sent nothing but gets an update too, and it carries the new total of 4.
        Assert.Equal(4, answer.For(taker).Update.Int("purse.coins"));
        Assert.Equal((6, 4), (giver.Saved.Int("purse.coins"), taker.Saved.Int("purse.coins")));
    }

    /// <summary>
    /// The first case claims 1 coin where the rule takes 4, the second adds gems that the rule
    /// never mentions, and the last two send an amount that is not a whole number.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 4)]
    [InlineData(-4, 1000, 4)]
    [InlineData(-4, 0, "4")]
    [InlineData(-4, 0, 4.5)]
    public void A_refused_round_trip_leaves_every_player_as_they_were(double coins, double gems, object amount)
    {
        var (giver, taker) = (_server.Join(player => player.Set("purse.coins", 10)), _server.Join());

        var answer = giver.RoundTrip("gift", new() { ["purse.coins"] = coins, ["purse.gems"] = gems }, new { amount, to = taker.PublicId });

        Assert.Contains(answer.Refusal!, Assert.Single(_server.Log.Refusals));
        Assert.Equal((10, 0), (giver.Saved.Int("purse.coins"), taker.Saved.Int("purse.coins")));
    }

    [Fact]
    public void Writes_become_one_update_that_the_client_can_merge()
    {
        // The three entries under box stand for an object replaced by another, an object replaced
        // by a plain value, and an object that loses its only field.
        var player = _server.Join(player => player.Set("box", new { map = new { a = 1 }, other = new { b = 2 }, gone = new { c = 3 } }));

        var answer = player.Edit(player =>
        {
            // The time is set with an offset of two hours but must be sent in UTC with
            // milliseconds.
            player.Set("when", TestPlatform.Epoch.ToOffset(TimeSpan.FromHours(2)));
            player.Set("box.map", new { z = 9 });
            player.Set("box.other", 5);
            player.Set("box.gone.c", 4);
            player.Delete("box.gone.c");
            player.Delete("box.absent");
        });

        // A client that merges the new map into the old one would keep the stale "a", so a
        // replaced object is deleted first. Setting and then deleting box.gone.c leaves only the
        // deletion, and deleting the absent entry leaves no trace.
        Assert.Equal(["box.map", "box.other", "box.gone.c"], answer.Deleted);
        Assert.Equal("""{"when":"2026-01-01T12:00:00.000Z","box":{"map":{"z":9},"other":5}}""", answer.Update.ToString());
        // The object "gone" disappears with its last field instead of staying behind empty.
        Assert.Equal(["map", "other"], player.Saved.Keys("box"));
    }

    [Fact]
    public void Rules_see_the_configuration_of_the_players_own_cohort()
    {
        _server.SetFile("config/prices.json", """{"hat": {"_abTestId": "hats", "_cohorts": [10, 20]}}""");
        var player = _server.Join(player => player.Set("abTests.hats", 1));

        // Cohorts count from 0, so cohort 1 reads 20, while the realm, which belongs to no cohort,
        // reads the first value, 10.
        Assert.Equal(20, player.Read(player => player.Config<Prices>("prices").Hat));
        Assert.Equal(10, player.Read(player => player.Realm.Config<Prices>("prices").Hat));
        // Asking again for a test that the player is already in keeps cohort 1. A test that no
        // configuration names still gets an entry written.
        Assert.Equal(1, player.Send("assignAbTestCohort", new { abTestId = "hats" }).Update.Int("abTests.hats"));
        Assert.Equal(["abTests.stale"], player.Send("assignAbTestCohort", new { abTestId = "stale" }).Written);
    }

    private sealed record Prices(int Hat);
}
