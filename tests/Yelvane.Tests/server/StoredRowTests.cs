/*
 * Drives a test server with far more client-made data than a player needs, and checks that the
 * player's stored row stays within fixed bounds. Each test joins a player, repeats one kind of
 * request, then reads the saved row back for the number of keys left. Purchases, redemptions and
 * sign-ins start with the raw PUT helpers or SocialSignIn, while cohort requests go through the
 * player's own intents. The last test goes straight to the referee to try an edit that is too
 * large.
 */
using System.Text;
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>Names that a client chooses never make a player's stored row grow without bound.</summary>
public sealed class StoredRowTests : IDisposable
{
    private const int Many = 300;

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_the_tests_that_the_content_runs_are_stored_and_any_other_is_answered_without_being_kept()
    {
        // Gives the content one running test, "hats", so that one requested name has a reason to
        // be kept while the made-up ones have none.
        _server.SetFile("config/prices.json", """{"hat": {"_abTestId": "hats", "_cohorts": [10, 20]}}""");
        var player = _server.Join();

        var answers = Enumerable.Range(0, Many).Select(i => player.Send("assignAbTestCohort", new { abTestId = $"made{i}" })).ToList();
        var known = player.Send("assignAbTestCohort", new { abTestId = "hats" });

        // The default of -1 tells a missing answer from cohort 0: each unknown name must be
        // answered with an explicit 0, though none reaches the saved row.
        Assert.All(answers, answer => Assert.Equal(0, answer.Update.Int($"abTests.made{answers.IndexOf(answer)}", -1)));
        Assert.Equal(["hats"], player.Saved.Keys("abTests"));
        Assert.Equal(player.Saved.Int("abTests.hats"), known.Update.Int("abTests.hats", -1));
    }

    [Fact]
    public void Receipts_begun_and_never_redeemed_are_let_go_oldest_first_and_the_newest_still_pays()
    {
        var player = _server.Join();
        var receipts = Enumerable.Range(0, Many).Select(_ => Purchase(player, "gold_1")).ToList();

        // Of 300 receipts begun, 20 stay issued. The first is long gone and fails with code 2,
        // while the last is still held and pays, leaving a single external entry.
        Assert.Equal(20, player.Saved.Private.Keys("iap.issued").Count);
        Assert.Equal(2, Redeem(player, receipts[0]).Int("failureCode"));
        Assert.True(Redeem(player, receipts[^1]).Flag("ok"));
        Assert.Single(player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void Redeemed_receipts_are_remembered_only_so_far_back_and_every_one_pays_once()
    {
        var player = _server.Join();
        // The query is lazy, so each receipt is redeemed before the next one is bought. Buying all
        // 300 first would let the older ones drop out of the issued list, and they could not pay.
        var receipts = Enumerable.Range(0, Many).Select(_ => Purchase(player, "energy_1")).Where(receipt => Redeem(player, receipt).Flag("ok")).ToList();

        Assert.Equal(Many, receipts.Count);
        Assert.Equal(200, player.Saved.Private.Keys("iap.redeemed").Count);
        // The newest is among the 200 remembered and gets code 4. The oldest has been forgotten
        // and gets code 2, as an unknown receipt does, so forgetting does not let it pay again.
        Assert.Equal((4, 2), (Redeem(player, receipts[^1]).Int("failureCode"), Redeem(player, receipts[0]).Int("failureCode")));
        Assert.Equal(Many, player.Saved.ExternalData.Keys("extdata").Count);
    }

    [Fact]
    public void An_account_signs_in_as_a_few_people_each_keeping_its_id_and_no_more()
    {
        var player = _server.Join();
        var people = Enumerable.Range(0, 20).Select(i => new string((char)('a' + i), 3)).ToList();

        var ids = people.Select(person => SocialSignIn.Ask(_server, player.AccountId, person).LinkId).ToList();

        Assert.Equal(8, ids.Count(id => id is not null));
        Assert.All(ids.Skip(8), id => Assert.Null(id));
        // Asking again as the first person, with the account already full, must find the stored
        // link and not count as a ninth.
        Assert.Equal(ids[0], SocialSignIn.Ask(_server, player.AccountId, people[0]).LinkId);
        Assert.Equal(8, player.Saved.Private.Keys("standInSocial").Count);
    }

    [Fact]
    public void An_action_that_would_grow_a_row_past_its_limit_is_refused_and_leaves_it_as_it_was()
    {
        var player = _server.Join();
        var gold = player.Saved.Long("funds.gold");

        var refused = _server.Core.Referee.Act(player.AccountId, "edit", p =>
        {
            p.Add("funds.gold", 1);
            // The note alone is 1,048,576 characters, so with the rest of the row it passes the
            // limit. The gold is added first to show that a refusal also undoes the earlier
            // changes of the same action.
            p.Private.Set("notes", new string('x', (1 << 20)));
        });

        Assert.Equal($"the player's stored data would grow past {(1 << 20)} bytes", refused.Refusal);
        Assert.Equal((gold, false), (player.Saved.Long("funds.gold"), player.Saved.Private.Has("notes")));
        // An ordinary request still succeeds, so the refused edit has not left the player stuck.
        Assert.Null(player.Send("assignAbTestCohort", new { abTestId = "any" }).Refusal);
    }

    private Fields Purchase(TestPlayer player, string sku) =>
        Put("/standin/store/purchase", $$"""{"account_id":"{{player.AccountId}}","sku":"{{sku}}"}""");

    private Fields Redeem(TestPlayer player, Fields purchase) =>
        Put("/iap", new JsonObject { ["account_id"] = player.AccountId, ["store_receipt"] = purchase.Text("receipt") }.ToJsonString());

    private Fields Put(string path, string body) =>
        new(Json.ParseObject(_server.Core.Answer(new("PUT", path, "", Encoding.UTF8.GetBytes(body))).Body));
}
