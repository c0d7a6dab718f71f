/*
 * Follows card trades between friends from posting to taking, cancelling or expiry. An owner and a
 * friend are set up with known card counts. Post creates a trade and finds its id, Accept takes it
 * as another player, and List reads what a viewer is sent. Trades live in the private part of the
 * owner's row, so the tests look there for what is kept and in the pushed list for what is shown.
 * The last tests start a second server with simulated friends, which post and take trades by
 * themselves.
 */
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class TradeRulesTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _owner;
    private readonly TestPlayer _friend;

    public TradeRulesTests()
    {
        // A card can be given only while a copy is left over, so a count of 2 or more is a spare.
        // The owner has no spare gull and the friend has one, which makes the gull the natural
        // card to ask for.
        _owner = _server.Join(p => Give(p, ("harbour_lighthouse", 2), ("harbour_gull", 1), ("harbour_crab", 3), ("harbour_boat", 2), ("harbour_compass", 2)));
        _friend = _server.Join(p => Give(p, ("harbour_gull", 2), ("harbour_crab", 1)));
        var friendId = _friend.PublicId;
        _owner.Edit(p => Friendship.Befriend(p, p.Realm.Find(friendId)!));
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_new_player_is_sent_an_empty_list()
    {
        var answer = _server.Join().Send("tradeView", new { apiVersion = 9 });
        // The list is still pushed when there is nothing to show, as an empty object.
        Assert.Equal("{}", answer.Push("tradeView")!.ToString());
    }

    /// <summary>
    /// Each row breaks one rule for the owner's cards: in the first, the single card offered is an
    /// anchor, of which the owner has none.
    /// </summary>
    [Theory]
    [InlineData("harbour_lighthouse", new[] { "harbour_anchor" }, "no spare")]
    [InlineData("harbour_gull", new[] { "harbour_crab", "harbour_compass" }, "cannot be offered")] // untradeable
    [InlineData("harbour_gull", new[] { "harbour_lighthouse" }, "cannot be offered")] // another rarity
    [InlineData("harbour_gull", new[] { "harbour_crab", "harbour_crab" }, "three different")]
    [InlineData("harbour_gull", new string[0], "one to three")] // nobody could take it, and it would hold a place
    [InlineData("harbour_gull", new[] { "harbour_crab", "harbour_boat", "harbour_gull" }, "cannot be offered")] // the card asked for
    [InlineData("harbour_compass", new string[0], "cannot be asked for")]
    [InlineData("spice_camel", new string[0], "locked")]
    public void A_trade_the_owner_cannot_back_is_refused(string requested, string[] offered, string reason)
    {
        Assert.Contains(reason, _owner.Send("tradeCreate", new { requested, offered }).Refusal);
        // A refused trade must not be stored either, or it would take one of the owner's places.
        Assert.Empty(_owner.Saved.Private.Keys("trades"));
    }

    [Fact]
    public void A_taken_trade_moves_one_card_each_way_lists_once_to_its_owner_and_cannot_be_taken_again()
    {
        var id = Post(_owner, "harbour_gull", "harbour_crab", "harbour_boat");
        Assert.Equal(["harbour_crab", "harbour_boat"], List(_friend).Get<string[]>($"{_owner.PublicId}.{id}.offered")!);
        // Taken after posting, so that the exchange can be shown to move cards without making or
        // losing any.
        var before = Totals();

        var answer = Accept(_friend, id, "harbour_crab");

        Assert.Null(answer.Refusal);
        Assert.Equal(before, Totals());
        // The owner's gulls go from 1 to 2 and crabs from 3 to 2. The friend's gulls go from 2 to
        // 1 and crabs from 1 to 2.
        Assert.Equal((2, 2), (_owner.Saved.Int("cards.harbour_gull"), _owner.Saved.Int("cards.harbour_crab")));
        Assert.Equal((1, 2), (_friend.Saved.Int("cards.harbour_gull"), _friend.Saved.Int("cards.harbour_crab")));
        Assert.Contains("over", Accept(_friend, id, "harbour_crab").Refusal);
        // To the friend the taken trade is gone at once, while the owner has yet to be told of it.
        Assert.False(List(_friend).Has(_owner.PublicId));

        // The result is kept in a local because this view uses up the news: the owner's next list
        // no longer holds the trade.
        var told = List(_owner);
        Assert.Equal(("accepted", "harbour_crab", _friend.PublicId), (told.Text($"{_owner.PublicId}.{id}.state"), told.Text($"{_owner.PublicId}.{id}.acceptdata.acceptreceived"), told.Text($"{_owner.PublicId}.{id}.acceptdata.acceptpid")));
        Assert.False(List(_owner).Has(_owner.PublicId));
    }

    [Theory]
    [InlineData("harbour_boat", -1, 1, "not offered")]
    [InlineData("harbour_crab", -2, 1, "changes by")] // a claim that is not the trade's
    public void A_take_of_a_card_not_offered_or_at_other_counts_is_refused(string chosen, double given, double received, string reason)
    {
        var id = Post(_owner, "harbour_gull", "harbour_crab");
        // The client states the change in both cards. The first row claims the right counts for a
        // card that was not offered, and the second gives two copies where the trade takes one.
        var answer = _friend.RoundTrip("tradeAccept", new() { ["cards.harbour_gull"] = given, [$"cards.{chosen}"] = received },
            new { tradeid = id, offerpid = _owner.PublicId, receivecard = chosen, apiVersion = 9 });
        Assert.Contains(reason, answer.Refusal);
        Assert.Equal(2, _friend.Saved.Int("cards.harbour_gull"));
    }

    [Fact]
    public void Neither_side_gives_away_its_last_copy()
    {
        var id = Post(_owner, "harbour_gull", "harbour_crab");
        // The friend is down to one gull, which may not be given away.
        _friend.Edit(p => p.Set("cards.harbour_gull", 1));
        Assert.Contains("no spare", Accept(_friend, id, "harbour_crab").Refusal);

        _friend.Edit(p => p.Set("cards.harbour_gull", 2));
        _owner.Edit(p => p.Set("cards.harbour_crab", 1)); // offered cards are not held while the trade waits
        Assert.Contains("no spare", Accept(_friend, id, "harbour_crab").Refusal);
        // An owner cannot take their own trade, and gets the same refusal as a stranger.
        Assert.Contains("not a friend's", Accept(_owner, id, "harbour_crab").Refusal);
        var stranger = _server.Join(p => Give(p, ("harbour_gull", 2)));
        // The owner has a spare again and the stranger has one too, so that only the missing
        // friendship can cause the refusal.
        _owner.Edit(p => p.Set("cards.harbour_crab", 2));
        Assert.Contains("not a friend's", Accept(stranger, id, "harbour_crab").Refusal);
        Assert.False(List(stranger).Has(_owner.PublicId));
    }

    [Fact]
    public void Cancelled_and_expired_trades_leave_the_list_and_only_the_owner_cancels()
    {
        var (cancelled, expiring) = (Post(_owner, "harbour_gull", "harbour_crab"), Post(_owner, "harbour_gull", "harbour_boat"));
        // For anyone but its owner, the trade does not exist as far as cancelling goes.
        Assert.Contains("no such trade", _friend.Send("tradeCancel", new { tradeid = cancelled }).Refusal);
        _owner.Send("tradeCancel", new { tradeid = cancelled });
        Assert.Equal([expiring], List(_friend).Keys(_owner.PublicId));

        // Moves the clock by exactly the lifetime: at that moment the trade is already over.
        _server.Clock.Advance(TradeRules.Lifetime);
        Assert.False(List(_friend).Has(_owner.PublicId));
        Assert.Contains("over", Accept(_friend, expiring, "harbour_boat").Refusal);
    }

    [Fact]
    public void Trades_that_are_over_are_forgotten_at_the_next_post_but_a_taken_one_waits_to_be_listed()
    {
        var taken = Post(_owner, "harbour_gull", "harbour_crab");
        Assert.Null(Accept(_friend, taken, "harbour_crab").Refusal);
        // Even rounds end their trade by cancelling and odd ones by expiry, so both kinds must be
        // cleared by the post of the next round.
        for (var round = 0; round < 10; round++)
        {
            var id = Post(_owner, "harbour_anchor", "harbour_lighthouse");
            if (round % 2 == 0)
                _owner.Send("tradeCancel", new { tradeid = id });
            else
                _server.Clock.Advance(TradeRules.Lifetime);
        }

        // The two left are the taken trade, which its owner has not yet seen, and that of round 9,
        // which expired with no later post to clear it. The taken one remains although the clock
        // has passed five lifetimes.
        Assert.Equal(2, _owner.Saved.Private.Keys("trades").Count);
        Assert.Equal("accepted", List(_owner).Text($"{_owner.PublicId}.{taken}.state"));
    }

    [Fact]
    public void A_player_has_at_most_three_live_trades()
    {
        foreach (var (requested, offered) in new[] { ("harbour_anchor", "harbour_lighthouse"), ("harbour_gull", "harbour_crab"), ("harbour_crab", "harbour_boat") })
            Post(_owner, requested, offered);
        // The owner has a spare crab to offer, so it is the fourth place that is refused and not
        // the cards.
        Assert.Contains("too many", _owner.Send("tradeCreate", new { requested = "harbour_boat", offered = new[] { "harbour_crab" } }).Refusal);
    }

    [Fact]
    public void Simulated_friends_ask_for_a_spare_and_take_a_waiting_trade_after_two_minutes()
    {
        // Uses its own server because the shared one has no simulated friends, whose trades would
        // show up in the other tests' lists.
        using var server = new TestServer(simulatedFriends: true);
        var owner = server.Join(p => Give(p, ("harbour_gull", 1), ("harbour_crab", 3), ("harbour_boat", 2)));
        Fields List() => owner.Send("tradeView", new { apiVersion = 9 }).Push("tradeView")!;

        var list = JsonNode.Parse(List().ToString())!.AsObject();
        // Single also checks that each simulated friend in the list has exactly one trade.
        var trades = list.Where(entry => entry.Key.StartsWith(Ids.SimulatedPrefix, StringComparison.Ordinal)).Select(entry => entry.Value!.AsObject().Single().Value!).ToList();
        Assert.Equal(SimulatedTrades.Posted, trades.Count);
        // Only crab and boat have a spare here. A simulated friend that asked for the gull, of
        // which there is one copy, would post a trade the player could not take.
        Assert.All(trades, trade => Assert.Contains($"{trade["requested"]}", (string[])["harbour_crab", "harbour_boat"]));

        Assert.Null(owner.Send("tradeCreate", new { requested = "harbour_gull", offered = new[] { "harbour_crab" } }).Refusal);
        var id = owner.Saved.Private.Keys("trades").Single();
        // The trade is still active after one minute and taken after two. The owner then has 2
        // gulls and, one of the 3 crabs being given, 2 crabs.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal("active", List().Text($"{owner.PublicId}.{id}.state"));
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var taken = List();
        Assert.Equal("accepted", taken.Text($"{owner.PublicId}.{id}.state"));
        Assert.StartsWith(Ids.SimulatedPrefix, taken.Text($"{owner.PublicId}.{id}.acceptdata.acceptpid"), StringComparison.Ordinal);
        Assert.Equal((2, 2), (owner.Saved.Int("cards.harbour_gull"), owner.Saved.Int("cards.harbour_crab")));
    }

    /// <summary>
    /// A trade can end in either way, and neither may leave old entries piling up in the simulated
    /// friend's row.
    /// </summary>
    [Theory]
    [InlineData("taken")]
    [InlineData("left to expire")]
    public void A_simulated_friend_keeps_only_its_live_trades_however_many_it_has_posted(string fate)
    {
        using var server = new TestServer(simulatedFriends: true);
        // Enough copies that a spare is left through all the rounds, however many trades are taken
        // in each.
        var owner = server.Join(p => Give(p, ("harbour_crab", 50), ("harbour_boat", 50), ("harbour_gull", 50)));

        for (var round = 0; round < 5; round++)
        {
            var list = JsonNode.Parse(owner.Send("tradeView", new { apiVersion = 9 }).Push("tradeView")!.ToString())!.AsObject();
            foreach (var (sim, trades) in list.Where(entry => entry.Key.StartsWith(Ids.SimulatedPrefix, StringComparison.Ordinal)))
            {
                foreach (var (id, trade) in trades!.AsObject())
                {
                    // Takes the first card on offer, as any of them would end the trade.
                    var (requested, chosen) = ($"{trade!["requested"]}", $"{trade["offered"]![0]}");
                    if (fate == "taken")
                    {
                        Assert.Null(owner.RoundTrip("tradeAccept", new() { [$"cards.{requested}"] = -1, [$"cards.{chosen}"] = 1 },
                            new { tradeid = id, offerpid = sim, receivecard = chosen, apiVersion = 9 }).Refusal);
                    }
                }
            }
            // Taken trades need no waiting out, so a minute passes between rounds. Trades left
            // alone need their whole lifetime to pass, and the extra minute puts the clock clearly
            // beyond it.
            server.Clock.Advance(fate == "taken" ? TimeSpan.FromMinutes(1) : TradeRules.Lifetime + TimeSpan.FromMinutes(1));
        }

        // Looks at the fullest row among the simulated friends: after five rounds it must hold a
        // single trade.
        var kept = owner.Read(p => p.Realm.SimulatedIds.Select(p.Realm.Find).Max(sim => sim!.Private.Keys("trades").Count));
        Assert.Equal(1, kept);
    }

    private static void Give(Player player, params (string Card, int Count)[] cards)
    {
        foreach (var (card, count) in cards)
            player.Set($"cards.{card}", count);
    }

    private static string Post(TestPlayer owner, string requested, params string[] offered)
    {
        // The answer is not read for the id. The new trade is the key that was not there before,
        // which still holds when the same post clears out trades that are over.
        var before = owner.Saved.Private.Keys("trades");
        Assert.Null(owner.Send("tradeCreate", new { requested, offered, apiVersion = 9 }).Refusal);
        return owner.Saved.Private.Keys("trades").Except(before).Single();
    }

    private static Fields List(TestPlayer viewer) => viewer.Send("tradeView", new { apiVersion = 9 }).Push("tradeView")!;

    private Answer Accept(TestPlayer accepter, string id, string chosen)
    {
        // Reads the requested card from the owner's row, so the trade must still be stored there,
        // though it may be over. The claim then gives one copy of that card and receives one of
        // the chosen card.
        var requested = _owner.Saved.Private.Text($"trades.{id}.requested")!;
        return accepter.RoundTrip("tradeAccept", new() { [$"cards.{requested}"] = -1, [$"cards.{chosen}"] = 1 },
            new { tradeid = id, offerpid = _owner.PublicId, receivecard = chosen, apiVersion = 9 });
    }

    /// <summary>
    /// Adds up the owner's and the friend's copies of each card, so a fair exchange leaves all
    /// three sums as they were.
    /// </summary>
    private (int, int, int) Totals() => (Sum("harbour_boat"), Sum("harbour_gull"), Sum("harbour_crab"));

    private int Sum(string card) => _owner.Saved.Int($"cards.{card}") + _friend.Saved.Int($"cards.{card}");
}
