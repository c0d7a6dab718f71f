/*
 * Plays card trades from both sides: making and cancelling a request, taking a friend's trade, and
 * learning that a friend has taken one's own. A Play is a full client driven by taps, while a
 * TestPlayer from server.Join only sends messages, and both must be on the same TestServer to
 * trade. Befriend comes before a friend's trades can be expected in the list. Results are checked
 * in the client's counts and in the server's saved ones, which have to agree. With two clients in
 * one test, calls that go through GameApp.Instance are wrapped in On.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class TradePlayTests
{
    [Fact]
    public void A_request_offers_only_spares_of_its_rarity_and_the_trade_heads_the_list_until_cancelled()
    {
        using var game = Play.NewPlayer();
        // Each count decides a case: crab, boat and fish have a copy to spare, cheese has just
        // one, and the lighthouse has four but is still left out because of its rarity. The gull
        // is the card asked for.
        game.GiveCards(("harbour_gull", 1), ("harbour_crab", 3), ("harbour_boat", 2), ("market_cheese", 1), ("market_fish", 2), ("harbour_lighthouse", 4));
        game.OpenCards();
        game.OpenPack("pack_harbour");
        game.Tap(game.PackCard("harbour_gull").Node);
        game.Run(0.6);
        game.Tap("RequestButton");
        game.Run(0.6);
        Assert.Equal(3, game.Find<MakeTradePopupWindow>().Selectables.Count);

        Assert.Equal(["harbour_crab", "harbour_boat", "market_fish"], Candidates(game, "Slot1"));
        // Candidates closed the picker again, so Pick finds none open and goes to the first empty
        // slot, here Slot1. The next Pick fills Slot2 in the same way.
        Pick(game, "harbour_boat");
        Assert.Equal(["harbour_crab", "market_fish"], Candidates(game, "Slot2"));
        Pick(game, "harbour_crab");
        game.Tap("Slot1"); // picking again replaces the card, and frees the one it held
        game.Run(0.6);
        // The picker is already open for Slot1, so Pick uses it instead of looking for an empty
        // slot. Fish takes the place of boat, which is why boat alone is left for Slot3.
        Pick(game, "market_fish");
        Assert.Equal(["harbour_boat"], Candidates(game, "Slot3"));
        Assert.Equal(["market_fish", "harbour_crab", null], game.Find<MakeTradePopupWindow>().Offerings);

        game.Tap("OfferButton");
        game.RunUntilQuiet();
        Assert.False(game.Has("MakeTradePopup(Clone)") || game.Has("ViewCardPopup(Clone)"));
        game.Escape();
        game.Run(0.6);

        var (rows, separator) = game.TradeRows();
        Assert.True(rows[0].trade.IsSelf);
        Assert.Equal("harbour_gull", rows[0].trade.requested);
        // The empty third slot is dropped, so the trade carries two cards, in slot order.
        Assert.Equal(["market_fish", "harbour_crab"], rows[0].trade.offered);
        Assert.Equal(("Your request", 1, -1), (rows[0].requstText.Text, rows.Count, separator)); // only own trades: no separator

        game.TapOnPage(rows[0].Node);
        Assert.Equal(("Your Trade", "Cancel"), (game.Find<TradeCardPopupWindow>().Title.Text, game.Find<TradeCardPopupWindow>().ButtonLabel.Text));
        game.Tap("TradeButton");
        game.RunUntilQuiet();
        Assert.Empty(game.TradeRows().Rows);
    }

    [Fact]
    public void A_friends_trade_is_taken_by_picking_a_card_and_needs_a_spare_of_the_card_asked_for()
    {
        using var server = new TestServer();
        // Two copies or more of each offered card, so the friend has a spare of both.
        var friend = server.Join(p => { p.Set("cards.harbour_crab", 3); p.Set("cards.harbour_boat", 2); });
        friend.Send("tradeCreate", new { requested = "harbour_gull", offered = new[] { "harbour_crab", "harbour_boat" } });
        using var game = Play.NewPlayer(server: server);
        Befriend(game, friend);
        game.GiveCards(("harbour_gull", 1));
        game.OpenCards();
        game.RefreshTrades();
        Assert.Equal(0, game.TradeRows().Separator); // only a friend's trade: the separator comes first

        game.TapOnPage(game.TradeRows().Rows.Single(row => row.trade.ownerPid == friend.PublicId).Node);
        var popup = game.Find<TradeCardPopupWindow>();
        // No card is chosen yet, so the button is off. Index 1 is the boat, the second card
        // offered, and choosing it turns the button on.
        Assert.False(popup.Button.Interactable);
        game.Tap(popup.ChoiceCardArea.FindAllInChildren<Card>()[1].Node);
        Assert.True(popup.Button.Interactable);
        game.Tap("TradeButton");
        // One gull is not a spare, since the last copy cannot be given away. The refusal leaves
        // the popup open with the choice kept, so the same button works as soon as a second gull
        // is there.
        Assert.Equal("You need a spare Gull for that.", game.Toast());
        Assert.True(game.Has("TradeCardPopup(Clone)"));

        // GiveCards sets the count and does not add to it: 2 gulls less the one traded leaves the
        // 1 asserted below.
        game.GiveCards(("harbour_gull", 2));
        game.Tap("TradeButton");
        game.RunUntilQuiet();

        Assert.False(game.Has("TradeCardPopup(Clone)"));
        Assert.Equal((1, 1), (game.Owned("harbour_gull"), game.Owned("harbour_boat")));
        Assert.Equal((1, 1), (game.Player.Saved.Int("cards.harbour_gull"), game.Player.Saved.Int("cards.harbour_boat")));
        Assert.Equal((1, 1), (friend.Saved.Int("cards.harbour_gull"), friend.Saved.Int("cards.harbour_boat")));
        Assert.DoesNotContain(game.TradeRows().Rows, row => row.trade.ownerPid == friend.PublicId);
    }

    [Fact]
    public void When_a_friend_takes_the_players_trade_the_news_comes_within_a_minute_and_once()
    {
        using var server = new TestServer();
        var friend = server.Join(p => p.Set("cards.harbour_gull", 2));
        using var game = Play.NewPlayer(server: server);
        Befriend(game, friend);
        game.GiveCards(("harbour_crab", 2));
        game.Player.Send("tradeCreate", new { requested = "harbour_gull", offered = new[] { "harbour_crab" } });
        var id = game.Player.Saved.Private.Keys("trades").Single();
        // The friend accepts by a raw message, giving a gull and getting a crab. The map holds the
        // changes the friend's side expects, and the player's client is told nothing directly by
        // the test.
        friend.RoundTrip("tradeAccept", new() { ["cards.harbour_gull"] = -1, ["cards.harbour_crab"] = 1 },
            new { tradeid = id, offerpid = game.Player.PublicId, receivecard = "harbour_crab", apiVersion = 9 });

        game.RunUntil(() => game.Has("TradeCompletePopup(Clone)"), within: 61);
        var popup = game.Find<TradeCompletePopup>();
        Assert.Equal(("harbour_crab", "harbour_gull"), (popup.CardGiven.card!.CardId, popup.CardRecieved.card!.CardId));
        // Waits for the name instead of asserting it at once, because the title may be filled in
        // after the popup opens. "Mayor" stands in when the friend has no saved name.
        game.RunUntil(() => game.Find<TradeCompletePopup>().Title.Text.Contains(game.Player.Other(friend.PublicId).Text("profile.name") ?? "Mayor"));
        game.Tap("OkButton");
        game.RunUntilQuiet();
        Assert.Equal(GameManager.TAB.CARDS, GameApp.Instance.GameManager.CurrentTab);

        // More than two further minutes, enough for news that arrives within a minute to be
        // repeated if it were not marked as seen.
        game.Run(125);
        Assert.False(game.Has("TradeCompletePopup(Clone)"));
        Assert.Equal((1, 1), (game.Owned("harbour_gull"), game.Owned("harbour_crab")));
    }

    [Fact]
    public void Two_clients_on_one_server_trade_live_and_agree_with_it_whatever_is_cut_or_tapped_twice()
    {
        using var server = new TestServer();
        using var owner = Play.NewPlayer(server: server);
        using var taker = Play.NewPlayer(server: server);
        Befriend(owner, taker.Player);
        On(owner, () => owner.GiveCards(("harbour_gull", 1), ("harbour_crab", 3), ("market_fish", 2)));
        On(taker, () => taker.GiveCards(("harbour_gull", 4), ("harbour_crab", 1)));
        string[] cards = ["harbour_gull", "harbour_crab", "market_fish"];
        // Sums the saved counts of both players. A trade only moves cards between them, so each
        // sum must be the same at the end, whatever was cut or repeated.
        int Total(string card) => owner.Player.Saved.Int($"cards.{card}") + taker.Player.Saved.Int($"cards.{card}");
        var before = cards.Select(Total).ToList();

        On(owner, () =>
        {
            // Cuts the link as the first offer goes out, then makes a second offer after the game
            // has settled. The taker must later see exactly two trades, so the cut one is neither
            // lost nor made twice.
            owner.Link.CutAfterNextFrame();
            GameApp.Instance.TradeMgr.OfferTrade("harbour_gull", ["harbour_crab", "market_fish"]);
            owner.RunUntilQuiet();
            GameApp.Instance.TradeMgr.OfferTrade("harbour_gull", ["harbour_crab"]);
            owner.RunUntilQuiet();
        });
        On(taker, () =>
        {
            taker.OpenCards();
            taker.RefreshTrades();
            Assert.Equal(2, taker.TradeRows().Rows.Count(row => row.trade.ownerPid == owner.Player.PublicId));
            Take(taker, owner.Player.PublicId, cut: true);
            // Kills the client after the cut so that it has to take up its state again from a
            // fresh start. The second take below then goes through on an unbroken link.
            taker.Restart(kill: true).EnterGame();
        });
        On(taker, () =>
        {
            taker.OpenCards();
            taker.RefreshTrades();
            Take(taker, owner.Player.PublicId, cut: false);
        });
        On(owner, () =>
        {
            owner.RunUntil(() => owner.Has("TradeCompletePopup(Clone)"), within: 61);
            owner.RunUntilQuiet();
        });

        Assert.Equal(before, cards.Select(Total));
        // Both takes choose the first card, a crab, for a gull: the owner goes from 1 gull to 3
        // and from 3 crabs to 1. The taker's 4 gulls leave a spare for each.
        Assert.Equal((3, 1), (owner.Player.Saved.Int("cards.harbour_gull"), owner.Player.Saved.Int("cards.harbour_crab")));
        // Compares each client's own counts with the server's. The ToList inside On is needed: a
        // lazy sequence would call Owned only after the scope had closed.
        foreach (var game in (Play[])[owner, taker])
            Assert.Equal(cards.Select(card => game.Player.Saved.Int($"cards.{card}")), On(game, () => cards.Select(game.Owned).ToList()));
    }

    // Takes the owner's first trade with its first card, tapping twice, and cutting the link as the take goes out.
    private static void Take(Play game, string ownerPid, bool cut)
    {
        game.TapOnPage(game.TradeRows().Rows.First(row => row.trade.ownerPid == ownerPid).Node);
        game.Tap(game.Find<TradeCardPopupWindow>().ChoiceCardArea.FindAllInChildren<Card>()[0].Node);
        // Armed right before the tap, so that the next frame to go out is the one cut. The second
        // tap follows without waiting for an answer to the first.
        if (cut)
            game.Link.CutAfterNextFrame();
        game.Tap("TradeButton");
        game.Tap("TradeButton");
        game.RunUntilQuiet();
    }

    [Fact]
    public void A_trade_that_has_left_the_list_is_refused_quietly()
    {
        using var game = Play.NewPlayer();
        var trips = game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("tradeAccept"));

        // An id that is not in the list makes AcceptTrade return false on the client, and the
        // unchanged frame count shows that the server is not asked.
        Assert.False(GameApp.Instance.TradeMgr.AcceptTrade("gone", "harbour_gull"));
        game.RunUntilQuiet();

        Assert.Equal(trips, game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("tradeAccept")));
        // Turns a toast with text into a non-null value, so a failure names it. A Toast object
        // with an empty body counts as no toast.
        Assert.Null(game.World.Scenes.Find<Toast>()?.ShownBody is { Length: > 0 } ? "a toast" : null);
    }

    [Fact]
    public void A_friends_new_trade_joins_the_open_list_within_a_minute()
    {
        using var server = new TestServer();
        var friend = server.Join(p => { p.Set("cards.harbour_crab", 3); p.Set("cards.harbour_boat", 2); });
        using var game = Play.NewPlayer(server: server);
        Befriend(game, friend);
        game.OpenCards();
        game.Run(2);
        Assert.Empty(game.TradeRows().Rows);

        // Sent while the list is already open and empty. The test never calls RefreshTrades, so
        // the row has to come from the client's own updating.
        friend.Send("tradeCreate", new { requested = "harbour_gull", offered = new[] { "harbour_crab", "harbour_boat" } });
        game.RunUntil(() => game.TradeRows().Rows.Any(row => row.trade.ownerPid == friend.PublicId), within: 62);
    }

    [Fact]
    public void The_last_trade_scrolls_clear_of_the_tab_bar()
    {
        using var server = new TestServer();
        using var game = Play.NewPlayer(server: server);
        // Four friends with one trade each make the list long enough to need scrolling.
        for (var i = 0; i < 4; i++)
        {
            var friend = server.Join(p => { p.Set("cards.harbour_crab", 2); p.Set("cards.harbour_boat", 2); });
            friend.Send("tradeCreate", new { requested = "harbour_gull", offered = new[] { "harbour_crab", "harbour_boat" } });
            Befriend(game, friend);
        }
        game.OpenCards();
        game.RefreshTrades();
        var last = game.TradeRows().Rows[^1].Node;

        var list = game.Find("Cards").FindInChildren<ScrollView>()!.Node;
        for (var turns = 0; turns < 40; turns++)
            game.Wheel(list.WorldRect.Centre, -1);
        game.Run(1);

        Assert.Equal(4, game.TradeRows().Rows.Count);
        // Y grows upwards, so the row's lower edge has to lie at or above the footer's top edge,
        // with one unit of tolerance. CanTap then checks that nothing covers the row.
        Assert.True(last.WorldRect.Min.Y >= game.Find("Footer").WorldRect.Max.Y - 1, "the last trade stays under the tab bar");
        Assert.True(game.CanTap(last));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trade_naming_an_unknown_card_is_left_out_and_the_rest_of_the_list_still_arrives(bool withGoodTrade)
    {
        using var game = Play.NewPlayer();
        // Announces the log message that the unknown ids cause, so that it is expected here.
        game.Expect("names the unknown card");
        game.TapWhenReady("CardsTab");
        game.Run(1);
        var heard = 0;
        GameApp.Instance.TradeMgr.OnTradesUpdated.on(_ => heard++);

        // Builds a trade as the server would send it. With null the "requested" key is absent, not
        // present with a null value; the far end time keeps the trade from running out.
        static JsonMap Offer(string? requested, params string[] offered)
        {
            var trade = new JsonMap { ["offered"] = offered.Cast<object?>().ToList(), ["state"] = "active", ["endtime"] = long.MaxValue / 2 };
            if (requested is not null)
                trade["requested"] = requested;
            return trade;
        }
        // Three ways to be unusable: an unknown card asked for, an unknown card among known
        // offered ones, and no card asked for. Each must drop only its own trade.
        var friend = new JsonMap { ["unknownAsked"] = Offer("nosuchcard", "harbour_gull"), ["unknownOffered"] = Offer("harbour_gull", "harbour_crab", "nosuchcard"), ["noneAsked"] = Offer(null, "harbour_gull") };
        if (withGoodTrade)
            friend["good"] = Offer("harbour_gull", "harbour_crab");
        On(game, () => GameApp.Instance.TradeMgr.HandleViewTrades(new JsonMap { ["friendPid"] = friend }));
        game.Run(0.5);

        Assert.Equal(withGoodTrade ? ["good"] : [], GameApp.Instance.TradeMgr.trades.Select(trade => trade.tradeid));
        // One update for the whole list, also when nothing in it was usable; without it the screen
        // could not show its NoTrades state.
        Assert.Equal(1, heard);
        Assert.Equal(withGoodTrade ? 1 : 0, game.World.Scenes.ActiveNodes().Count(node => node.Find<TradeListItem>() is not null));
        Assert.Equal(!withGoodTrade, game.Has("NoTrades"));
    }

    /// <summary>
    /// Makes the friendship on the server, inside an edit of the player. The friend is looked up in
    /// the player's realm by public id, so it must have joined the same server.
    /// </summary>
    private static void Befriend(Play game, TestPlayer friend)
    {
        var id = friend.PublicId;
        game.Player.Edit(p => Friendship.Befriend(p, p.Realm.Find(id)!));
    }

    /// <summary>
    /// Lists the cards a slot would accept and leaves the slot as it was, since Escape closes the
    /// picker without a choice. The waits let the picker open and close before the next tap.
    /// </summary>
    private static List<string> Candidates(Play game, string slot)
    {
        game.Tap(slot);
        game.Run(0.6);
        var cards = game.Find<SelectCardPopupWindow>().CardArea.FindAllInChildren<Card>().Select(card => card.CardId).ToList();
        game.Escape();
        game.Run(0.6);
        return cards;
    }

    /// <summary>
    /// Uses the picker if one is open, which is how a filled slot gets a new card; otherwise it
    /// opens the first empty slot. Single fails the test if the card is not offered or is offered
    /// twice.
    /// </summary>
    private static void Pick(Play game, string cardId)
    {
        if (!game.Has("SelectCardPopup(Clone)"))
        {
            game.Tap(game.Find<MakeTradePopupWindow>().Selectables.First(slot => slot.Selected is null).Node);
            game.Run(0.6);
        }
        game.Tap(game.Find<SelectCardPopupWindow>().CardArea.FindAllInChildren<Card>().Single(card => card.CardId == cardId).Node);
        game.Run(0.6);
    }

    /// <summary>
    /// Enters the game's world while act runs, so that static access such as GameApp.Instance
    /// reaches this client and not the other. Results must be complete before act returns, as the
    /// scope closes then.
    /// </summary>
    private static T On<T>(Play game, Func<T> act)
    {
        using var scope = game.World.Enter();
        return act();
    }

    private static void On(Play game, Action act) => On(game, () =>
    {
        act();
        return 0;
    });
}
