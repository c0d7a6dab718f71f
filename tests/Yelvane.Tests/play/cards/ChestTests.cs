/*
 * Drives a simulated game through buying, opening and collecting chests, and compares what the
 * popup shows and sounds with what the server has saved. Cards reach OpenCardpacksPopupWindow from
 * a shop tile, a raid, a claimed reward or a direct call to HandleOpenPack, and the tests then
 * read the Card objects laid out in its CardArea. Times are those of the game's own world, moved
 * on by Run, Step and RunUntil. BuyTile makes a tile without going through the shop, and Sounds
 * must be called before the sounds it is to hear.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class ChestTests
{
    [Fact]
    public void A_chest_takes_the_gold_at_once_and_turns_its_cards_every_three_tenths_with_new_ones_marked()
    {
        using var game = Play.NewPlayer(gold: 120_000);
        game.GiveCards(("harbour_gull", 1), ("harbour_crab", 1), ("harbour_boat", 1), ("market_cheese", 1));
        // Taken before the purchase, because the draw changes numOwned and the marks for new cards
        // are judged against this set. ToHashSet fixes the ids now; a lazy query would read the
        // counts after the draw.
        var ownedBefore = GameApp.Instance.CardMgr.CardList.Where(card => card.numOwned > 0).Select(card => card.id).ToHashSet();
        var sounds = Sounds(game);

        BuyTile(game, BuyCardpackButton.PackType.RARE).Node.Get<Button>().Clicked.Invoke(); // the shop places the tiles
        // Read straight after the click, with no step of the game in between, so it is the
        // client's own pending charge that has to bring 120,000 down to zero. The saved balance is
        // checked at the end of the test.
        Assert.Equal(0, DrovApp.Instance.ServerData.currentValueWithPendingChanges("funds.gold"));
        game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>()?.CardArea.FindAllInChildren<Card>().Count == 4);
        var popup = game.Find<OpenCardpacksPopupWindow>();
        var cards = popup.CardArea.FindAllInChildren<Card>();
        var laidOut = game.World.Time.Now;
        Assert.All(cards, card => Assert.False(card.IsFaceUp));
        // Sets one watch per card while they all lie face down; an enabled animator marks the
        // start of a turn. ToList is needed because Select is lazy: without it the watches would
        // be set only after the 2.5 seconds had run.
        var turned = cards.Select(card => game.TimeWhen(() => card.Node.Get<Animator>().Enabled)).ToList();
        game.Run(2.5);

        var flips = turned.Select(time => time()).ToList();
        // Subtracting the first flip and adding 0.3 pins the first entry to 0.3, so this checks
        // the gaps between turns and not the wait before the first. Flips at 0.5, 0.8, 1.1 and 1.4
        // would pass as well.
        Assert.Equal([0.3, 0.6, 0.9, 1.2], flips.Select(flip => Math.Round(flip - flips[0] + 0.3, 1)));
        Assert.All(cards, card => Assert.True(card.IsFaceUp));
        Assert.All(cards, card => Assert.True(card.Node.WorldRect.Contains(card.PackName.Node.WorldRect.Centre), $"{card.CardId}'s face has no name on it"));
        // Counted from laidOut, when the watches were set, so that stops and flips share a
        // starting point and can be paired: the stop belonging to a card comes about one second
        // after its turn begins.
        var stops = sounds.Where(sound => sound.Clip == "reel_stop").Select(sound => sound.Time - laidOut).ToList();
        Assert.Equal(flips.Count, stops.Count);
        Assert.All(flips.Zip(stops), pair => Assert.InRange(pair.Second - pair.First, 0.98, 1.02));

        // Rebuilds the draw from the saved counts. The cards given above had one copy each, so one
        // is taken off for them: a gull saved at 3 was drawn twice, and one saved at 1 was not
        // drawn. Giving more copies at the start would break this sum.
        var drawn = game.Player.Saved.Keys("cards").SelectMany(id => Enumerable.Repeat(id, game.Player.Saved.Int($"cards.{id}") - (ownedBefore.Contains(id) ? 1 : 0)));
        Assert.Equal(drawn.Order(), cards.Select(card => card.CardId).Order());
        // A card is marked new if it was not owned before and this is its first place in the
        // popup. An unowned card drawn at places 1 and 3 is marked at 1 only.
        Assert.Equal(
            cards.Select((card, index) => !ownedBefore.Contains(card.CardId) && cards.FindIndex(other => other.CardId == card.CardId) == index),
            cards.Select(card => card.NewParent.Active));
        Assert.Equal(0, game.Player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void The_shop_sells_each_chest_at_its_price_and_a_tap_opens_one()
    {
        using var game = Play.NewPlayer(player => player.Set("progression.level", 2), gold: 2_000_000);
        game.GoToTab(GameManager.TAB.SHOP);
        game.Tap("StoreTab_cards");
        game.Run(1);

        var tiles = game.Find<ShopGroup>().Node.FindAllInChildren<BuyCardpackButton>();
        Assert.Equal(
            [("Normal Chest", "80,000"), ("Rare Chest", "240,000"), ("Epic Chest", "600,000"), ("Legendary Chest", "1,500,000")],
            tiles.Select(tile => (tile.Node.Child("Face/Label").Get<LocText>().Text, tile.Node.Child("Face/Pill").FindInChildren<LocText>()!.Text)));
        // The tiles stand in the order just asserted, so index 1 is the rare chest, and 1,760,000
        // gold must remain.
        game.Tap(tiles[1].Node);
        game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>()?.CardArea.FindAllInChildren<Card>().Count == 4);
        Assert.Equal(2_000_000 - 240_000, game.Player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void After_a_chest_a_reel_stop_sounds_at_once()
    {
        using var game = Play.NewPlayer();
        GameApp.Instance.CardMgr.HandleOpenPack(["harbour_anchor"]);
        game.Run(3);
        game.Tap("CollectButton");
        game.Run(1);
        // Listening starts only after the chest is collected, which keeps the chest's own reel
        // stops out of the list. Those come about a second after a flip, whereas the one asked for
        // below has to start within 0.05 seconds.
        var sounds = Sounds(game);

        var asked = game.World.Time.Now;
        Yelvane.Game.Audio.Events.Play(Yelvane.Game.Audio.Event.REEL_STOP);
        Yelvane.Game.Audio.Events.Play(Yelvane.Game.Audio.Event.BIG_BUTTON_CLICK);
        game.Step(2);

        Assert.Equal(["reel_stop", "big_button_click"], sounds.Where(sound => sound.Time - asked < 0.05).Select(sound => sound.Clip));
    }

    [Fact]
    public void One_coin_short_offers_gold_and_sends_nothing()
    {
        using var game = Play.NewPlayer(gold: 39_999);
        // Compares counts before and after, so frames from entering the game cannot upset the
        // check. An unchanged count shows that the client refused the purchase itself, without
        // asking the server.
        var sent = game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("openCardpack"));

        BuyTile(game, BuyCardpackButton.PackType.NORMAL).Node.Get<Button>().Clicked.Invoke();
        game.RunUntilQuiet();

        Assert.True(game.Has("GoldEmptyPopup"));
        Assert.Equal(sent, game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("openCardpack")));
        Assert.Equal(39_999, game.Player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void A_tile_is_priced_for_the_level_and_follows_it()
    {
        // The cost list is indexed by level, counted from zero: the new player sees 300,000, level
        // 1 gives the second entry, and level 3 has no entry of its own. The config is edited
        // before the player joins this server.
        using var server = new TestServer().EditConfig("packTypes", types => types.Set("epic.costs", new[] { 300_000, 600_000 }));
        using var game = Play.NewPlayer(server: server);
        var tile = BuyTile(game, BuyCardpackButton.PackType.EPIC);
        Assert.Equal(("Epic Chest", "300,000"), (tile.Node.Child("Face/Label").Get<LocText>().Text, tile.Node.Child("Face/Pill").FindInChildren<LocText>()!.Text));

        foreach (var (level, cost) in new[] { (1, "600,000"), (3, "600,000") }) // past the end of the list, the last price
        {
            // The level changes on the server while the same tile stays on screen, so the new
            // price has to reach a tile that is already initialized.
            game.Player.Edit(player => player.Set("progression.level", level));
            game.Step(3);
            Assert.Equal(cost, tile.Node.Child("Face/Pill").FindInChildren<LocText>()!.Text);
        }
    }

    [Fact]
    public void An_unknown_card_is_left_out_and_the_caller_still_hears_the_close()
    {
        using var game = Play.NewPlayer();
        var closed = false;

        // One known and one unknown id: the popup must still open with the known card. The type
        // "epic" supplies the title, and the callback may run only after the tap on CollectButton
        // for the last wait to mean anything.
        GameApp.Instance.CardMgr.HandleOpenPack(["harbour_anchor", "no_such_card"], "epic", () => closed = true);
        game.Run(3);

        var popup = game.Find<OpenCardpacksPopupWindow>();
        Assert.Equal(["harbour_anchor"], popup.CardArea.FindAllInChildren<Card>().Select(card => card.CardId));
        Assert.Equal("Epic Chest", game.Text("ChestTitle"));
        game.Tap("CollectButton");
        game.RunUntil(() => closed);
    }

    [Fact]
    public void A_raid_that_finds_cards_shows_them_as_new_and_credits_them_when_it_ends()
    {
        using var game = Play.NewPlayer();
        game.EnterRaid(cards: ["harbour_gull", "harbour_gull"]);
        game.OpenSafe(0);
        game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>()?.CardArea.FindAllInChildren<Card>().Count == 2);
        var cards = game.Find<OpenCardpacksPopupWindow>().CardArea.FindAllInChildren<Card>();

        // Both cards are gulls the player does not own, so only the first is marked. The saved
        // count stays 0 at this point, and becomes 2 once the other safes are opened and the raid
        // is over.
        Assert.Equal([true, false], cards.Select(card => card.NewParent.Active));
        Assert.Equal(0, game.Player.Saved.Int("cards.harbour_gull"));
        game.Run(3);
        game.Tap("CollectButton");
        game.OpenSafe(1);
        game.OpenSafe(2);
        game.RunUntil(() => !game.Player.Saved.Flag("raid.isRaiding") && game.Player.Saved.Int("cards.harbour_gull") == 2, within: 60);
    }

    [Fact]
    public void The_chests_of_a_reward_open_one_after_another_with_their_new_cards_marked()
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => Grants.Give(player, "loginCalendar", new Dictionary<string, long> { ["chests.normal"] = 1, ["chests.epic"] = 1 }));
        game.TapWhenReady("ClaimButton");

        List<(string Type, bool[] New)> opened = [];
        HashSet<string> seen = [];
        for (var i = 0; i < 2; i++)
        {
            // Waiting for a title not yet in opened keeps the second round from reading the first
            // popup again. Inside the lambda, seen is an entry of opened, not the set of card ids.
            game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>() is { } popup && popup.CardArea.FindAllInChildren<Card>().Count > 0
                && !opened.Any(seen => seen.Type == game.Text("ChestTitle")));
            game.Run(2.5);
            var cards = game.Find<OpenCardpacksPopupWindow>().CardArea.FindAllInChildren<Card>();
            opened.Add((game.Text("ChestTitle"), [.. cards.Select(card => card.NewParent.Active)]));
            // Add returns true only for an id not met before, which is the expected mark, as this
            // player starts without cards. ToList runs the Adds once; enumerating them again would
            // give false throughout.
            Assert.Equal(cards.Select(card => seen.Add(card.CardId)).ToList(), opened[^1].New); // new once, in the first chest that shows it
            game.Tap("CollectButton");
            game.Run(0.6);
        }

        Assert.Equal(["Normal Chest", "Epic Chest"], opened.Select(chest => chest.Type));
        // Three cards from the normal chest and five from the epic one; copies count, so
        // duplicates do not lower the sum.
        Assert.Equal(3 + 5, game.Player.Saved.Keys("cards").Sum(id => game.Player.Saved.Int($"cards.{id}")));
    }

    [Fact]
    public void A_card_in_a_reward_is_shown_by_its_own_picture_and_name()
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => Grants.Give(player, "loginCalendar", new Dictionary<string, long> { ["cards.harbour_gull"] = 1 }));
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardRow>() is not null);

        var row = game.Find<ExtDataRewardRow>();
        Assert.Equal(("Gull", "harbour_gull"), (row.rewardNameText.Text, row.rewardIcon.Sprite?.Name));
        game.TapWhenReady("ClaimButton");
        game.RunUntilQuiet();
        Assert.Equal(1, game.Player.Saved.Int("cards.harbour_gull"));
    }

    /// <summary>
    /// Puts a working tile under the overlays and steps twice before handing it over. Callers press
    /// it through Clicked.Invoke, which skips the hit test that a tap in the shop goes through.
    /// </summary>
    private static BuyCardpackButton BuyTile(Play game, BuyCardpackButton.PackType type)
    {
        var tile = BuyCardpackButton.Template.Instantiate(game.Find("GameRoot/Overlays"));
        tile.Initialize(tile.Node.Parent!, type);
        game.Step(2);
        return tile;
    }

    /// <summary>
    /// Returns a live list: the handler keeps adding to it after the return, so a caller reads it
    /// once the game has run. Sounds started before the call are missing.
    /// </summary>
    private static List<(double Time, string Clip)> Sounds(Play game)
    {
        List<(double, string)> heard = [];
        game.World.Sound.Started += (_, clip) => heard.Add((game.World.Time.Now, clip.Name));
        return heard;
    }
}
