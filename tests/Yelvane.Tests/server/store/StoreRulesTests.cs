/*
 * Drives store purchases, receipt validation, reward claims and the daily calendar through a test
 * server, and checks both the replies and the player's saved data. Issue buys an item and returns
 * the store's whole JSON reply; Validate takes the receipt text out of that reply and puts it to
 * /iap. What is granted lands as an entry under extdata, which Entries reads, and reaches the
 * funds only when an extDataReward message claims it; a paid wheel spin skips that stage. Time
 * moves only where a test advances the server's clock.
 */
using System.Text;
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class StoreRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so players, clock and config
    /// edits never carry over from one case to the next.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Builds a receipt by hand, so that a test can pair a genuine transaction id with the wrong
    /// sku, or use an id that the store never gave out.
    /// </summary>
    private static string Receipt(string sku, string transactionId) =>
        new JsonObject { ["store"] = "standin", ["sku"] = sku, ["transactionId"] = transactionId }.ToJsonString();

    [Theory]
    [InlineData("gold_2", 3, """{"funds":{"gold":3000000}}""")]
    [InlineData("bundle_starter", 3, """{"funds":{"gold":4400000,"energy":100,"cookies":10}}""")]
    [InlineData("energy_1", 0, """{"funds":{"energy":50}}""")]
    public void A_receipt_from_the_store_grants_what_the_tile_showed_once_as_a_reward_to_claim(string sku, int level, string doc)
    {
        // The level is set before the purchase because amounts depend on it: bundle_starter grants
        // 4,400,000 gold here at level 3, but 2,000,000 to the player with default progress in the
        // claim test below.
        var player = _server.Join(p => p.Set("progression.level", level));
        var gold = player.Saved.Long("funds.gold");
        var receipt = Issue(player, sku);

        Assert.Equal("""{"ok":true,"sandbox":false}""", Validate(player, receipt));
        // The first 27 characters end just after the digit 4, so the rest of the failure reply is
        // left out of the comparison.
        Assert.Equal("""{"ok":false,"failureCode":4""", Validate(player, receipt)[..27]);

        var entry = Assert.Single(Entries(player)).Value!;
        Assert.Equal(("purchase-complete", doc), (entry["meta"]!["source"]!.ToString(), entry["doc"]!.ToJsonString()));
        // Gold still equals the figure read before the purchase, because the grant is only an
        // entry waiting for its claim.
        Assert.Equal(gold, player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void A_receipt_that_the_store_did_not_issue_or_that_is_malformed_grants_nothing()
    {
        var player = _server.Join();
        var other = _server.Join();
        var issued = new Fields(JsonNode.Parse(Issue(player, "gold_1"))!.AsObject()).Text("transactionId")!;
        // The order matches the expected codes below. The first three are well formed but do not
        // match what was issued: another sku, an unknown id, another account. The last four cannot
        // be read as a receipt request at all: a bad id, text that is not JSON, a missing receipt
        // and an array.
        string[] bodies =
        [
            Body(player, Receipt("gold_5", issued)),
            Body(player, Receipt("gold_1", "AAAAAAAAAAAAAAAAAAAAAA")),
            Body(other, Receipt("gold_1", issued)),
            Body(player, Receipt("gold_1", "../..")),
            Body(player, "not json"),
            """{"account_id":"x"}""",
            "[1]",
        ];

        var codes = bodies.Select(body => new Fields(JsonNode.Parse(Put("/iap", body).Body)!.AsObject()).Int("failureCode"));

        Assert.Equal([2, 2, 2, 1, 1, 1, 1], codes);
        Assert.Empty(Entries(player));
        Assert.Empty(Entries(other));
        // An unknown sku is already turned down at the purchase with status 400, so no receipt
        // comes into being for it.
        Assert.Equal(400, _server.Core.Answer(new("PUT", "/standin/store/purchase", "", Encoding.UTF8.GetBytes(
            $$"""{"account_id":"{{player.AccountId}}","sku":"no_such_thing"}"""))).Status);
    }

    [Fact]
    public void A_paid_wheel_spin_is_credited_at_once_and_waits_for_no_claim()
    {
        var player = _server.Join();

        Validate(player, Issue(player, "wheel_normal"));

        Assert.Equal(1, player.Saved.Long("funds.paidSpins"));
        Assert.Empty(Entries(player));
    }

    [Fact]
    public void A_claim_pays_the_stored_reward_once_and_removes_it_whatever_the_client_claims()
    {
        var player = _server.Join();
        var (gold, cookies) = (player.Saved.Long("funds.gold"), player.Saved.Long("funds.cookies"));
        Validate(player, Issue(player, "bundle_starter"));
        var guid = Assert.Single(Entries(player)).Key;
        // The claimed figures differ from the stored reward on purpose: far too much gold, a chest
        // that was not granted, and no mention of the 100 energy that was.
        Dictionary<string, double> claims = new() { ["funds.gold"] = 9e9, ["funds.cookies"] = 10, ["chests.rare"] = 1 };

        var first = player.RoundTrip("extDataReward", claims, new { guid, apiVersion = 9 });
        var again = player.RoundTrip("extDataReward", claims, new { guid, apiVersion = 9 });
        var unknown = player.RoundTrip("extDataReward", [], new { guid = "nothing", apiVersion = 9 });

        // A repeated claim and one for an unknown guid are answered without a refusal; they simply
        // pay nothing, which the single increase in funds below shows.
        Assert.All(new[] { first, again, unknown }, answer => Assert.Null(answer.Refusal));
        Assert.Equal("[]", first.Reply.Get<JsonArray>("chests")!.ToJsonString());
        // The starting energy was not read beforehand, so a newly joined player serves as the
        // baseline for the gain of 100.
        Assert.Equal((gold + 2_000_000, cookies + 10, 100), (player.Saved.Long("funds.gold"), player.Saved.Long("funds.cookies"), player.Saved.Int("funds.energy") - _server.Join().Saved.Int("funds.energy")));
        Assert.Empty(Entries(player));
    }

    [Fact]
    public void The_calendar_pays_one_claim_a_day_keeps_its_streak_and_opens_again_at_the_next_midnight()
    {
        var player = _server.Join(p => p.Set("progression.level", 2));
        // Midnight in UTC at the start of the current day, the base from which the expected
        // opening time is counted.
        var midnight = new DateTimeOffset(_server.Clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero);

        var first = player.Send("calendarClaim", new { _uid = player.AccountId });
        var early = player.Send("calendarClaim", new { _uid = player.AccountId });
        _server.Advance(TimeSpan.FromDays(1));
        var second = player.Send("calendarClaim", new { _uid = player.AccountId });

        Assert.Equal((true, false, true), (first.Push("calendarClaimResult")!.Flag("success"), early.Push("calendarClaimResult")!.Flag("success"), second.Push("calendarClaimResult")!.Flag("success")));
        // Even the claim that fails writes the opening time, so the answer carries it back to the
        // client.
        Assert.Contains("calendar.dailyTimestamp", early.Written);
        // The second claim falls on the day after the first, so the calendar next opens two days
        // after the starting midnight.
        Assert.Equal((2, 2, midnight.AddDays(2).ToUnixTimeSeconds()), (player.Saved.Int("calendar.consecutiveCount"), player.Saved.Int("calendar.nonconsecutiveCount"), player.Saved.Long("calendar.dailyTimestamp")));
        Assert.Equal(["""{"funds":{"gold":2000000}}""", """{"funds":{"energy":20}}"""], Entries(player).Select(entry => entry.Value!["doc"]!.ToJsonString()));

        // This claim comes three days after the last one, so days were missed and the consecutive
        // count starts again at 1 instead of reaching 3.
        _server.Advance(TimeSpan.FromDays(3));
        player.Send("calendarClaim", new { _uid = player.AccountId });
        Assert.Equal(1, player.Saved.Int("calendar.consecutiveCount"));
    }

    [Fact]
    public void A_claim_just_before_midnight_by_the_devices_clock_opens_the_calendar_at_the_midnight_after_it()
    {
        var player = _server.Join();
        var midnight = new DateTimeOffset(_server.Clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero).AddDays(1);
        player.Send("calendarClaim", new { _uid = player.AccountId });
        // Stops the clock one second before midnight, whatever time of day the server started at.
        _server.Advance(midnight - TimeSpan.FromSeconds(1) - _server.Clock.GetUtcNow());

        var early = player.Send("calendarClaim", new { _uid = player.AccountId });
        _server.Advance(TimeSpan.FromSeconds(2));
        var again = player.Send("calendarClaim", new { _uid = player.AccountId });

        Assert.Equal((true, false), (early.Push("calendarClaimResult")!.Flag("success"), again.Push("calendarClaimResult")!.Flag("success")));
        // The claim made one second early counts for the coming day: the streak grows to 2 and the
        // next opening is a full day after that midnight, so the try one second past it fails.
        Assert.Equal((2, midnight.AddDays(1).ToUnixTimeSeconds()), (player.Saved.Int("calendar.consecutiveCount"), player.Saved.Long("calendar.dailyTimestamp")));
        Assert.Equal(2, Entries(player).Count);
    }

    /// <summary>
    /// Halves go to the even million: 2,500,000 shows as 2,000,000 but 3,500,000 as 4,000,000. In
    /// the billions a tenth is kept, so 1,234,567,890 becomes 1,200,000,000.
    /// </summary>
    [Theory]
    [InlineData(2_469_134, 2_000_000)]
    [InlineData(2_500_000, 2_000_000)]
    [InlineData(3_500_000, 4_000_000)]
    [InlineData(499_999, 0)]
    [InlineData(1_234_567_890, 1_200_000_000)]
    public void Calendar_coins_are_rounded_as_the_panel_shows_them(long amount, long shown) =>
        Assert.Equal(shown, CalendarRules.ShownGold(amount));

    [Fact]
    public void The_milestone_reached_by_a_claim_adds_its_prize()
    {
        // With four claims already counted, the next is the fifth, and its 50 energy joins the
        // day's gold in one entry rather than making a second.
        var player = _server.Join(p => p.Set("calendar.nonconsecutiveCount", 4));

        player.Send("calendarClaim", new { _uid = player.AccountId });

        Assert.Equal("""{"funds":{"gold":1000000,"energy":50}}""", Assert.Single(Entries(player)).Value!["doc"]!.ToJsonString());
    }

    private static string Body(TestPlayer player, string receipt) =>
        new JsonObject { ["account_id"] = player.AccountId, ["store_receipt"] = receipt }.ToJsonString();

    private string Issue(TestPlayer player, string sku)
    {
        var reply = Put("/standin/store/purchase", $$"""{"account_id":"{{player.AccountId}}","sku":"{{sku}}"}""");
        return Encoding.UTF8.GetString(reply.Body);
    }

    private string Validate(TestPlayer player, string issued) =>
        Encoding.UTF8.GetString(Put("/iap", Body(player, new Fields(JsonNode.Parse(issued)!.AsObject()).Text("receipt")!)).Body);

    private Reply Put(string path, string body) => _server.Core.Answer(new Request("PUT", path, "", Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// A player without any extdata yields an empty object, so the checks for no entries also hold
    /// before the first grant.
    /// </summary>
    private static JsonObject Entries(TestPlayer player) => player.Saved.ExternalData.Get<JsonObject>("extdata") ?? [];
}
