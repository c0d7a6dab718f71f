/*
 * Covers the two ways to gain cards, opening chests and spending wildcards, together with the
 * energy paid for a finished pack. A chest is bought by a round trip in which the client claims
 * its change in gold, and the server checks that claim against its own price before it answers
 * with the cards. The shared player joins with 10,000,000 gold, and each test adjusts the level,
 * funds or cards it needs through Edit. The results are read from the answer or from the saved
 * row.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class CardRulesTests : IDisposable
{
    private const string Gold = "funds.gold";
    private const string Energy = "funds.energy";
    private const string Wildcards = "funds.wildcards";

    /// <summary>
    /// These eight finish the pack's ordinary part. The special card, harbour_beacon, is left out
    /// because it stays locked until all of them are owned.
    /// </summary>
    private static readonly string[] Harbour =
        ["harbour_lighthouse", "harbour_anchor", "harbour_gull", "harbour_crab", "harbour_boat", "harbour_buoy", "harbour_lobster", "harbour_compass"];

    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public CardRulesTests() => _player = _server.Join(p => p.Set(Gold, 10_000_000));

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The values are the chest type, the player's level, the price at that level and the number of
    /// cards inside.
    /// </summary>
    [Theory]
    [InlineData("normal", 0, 40_000, 3)]
    [InlineData("rare", 3, 240_000, 4)]
    [InlineData("legendary", 11, 4_500_000, 6)]
    [InlineData("legendary", 40, 4_500_000, 6)] // past the end of the list, the last price
    public void A_chest_costs_the_price_of_the_level_and_its_cards_come_with_the_answer(string type, int level, long cost, int count)
    {
        _player.Edit(p => p.Set("progression.level", level));

        var answer = _player.RoundTrip("openCardpack", new() { [Gold] = -cost }, new { packType = type, apiVersion = 9 });

        Assert.Null(answer.Refusal);
        Assert.Equal(type, answer.Reply.Text("packType"));
        var cards = answer.Reply.Get<string[]>("openedCards")!;
        Assert.Equal(count, cards.Length);
        Assert.Equal(10_000_000 - cost, answer.Update.Long(Gold));
        // The update carries the new total of each card, not one entry per draw. The player starts
        // without cards, so a card drawn twice must show 2.
        Assert.All(cards.GroupBy(id => id), card => Assert.Equal(card.Count(), answer.Update.Int($"cards.{card.Key}")));
    }

    [Theory]
    [InlineData("normal", -1_000, "changes by")] // the client's claim is not the price
    [InlineData("golden", -40_000, "no such chest")]
    public void A_chest_at_a_wrong_price_or_of_no_type_is_refused(string type, double claim, string reason)
    {
        var answer = _player.RoundTrip("openCardpack", new() { [Gold] = claim }, new { packType = type });
        Assert.Contains(reason, answer.Refusal);
        Assert.Equal(10_000_000, _player.Saved.Long(Gold));
    }

    [Fact]
    public void One_coin_short_buys_nothing()
    {
        // A normal chest costs 40,000 at this level. The claim below names the right price, so the
        // missing coin is the sole ground for refusal.
        _player.Edit(p => p.Set(Gold, 39_999));
        Assert.Contains("too little gold", _player.RoundTrip("openCardpack", new() { [Gold] = -40_000 }, new { packType = "normal" }).Refusal);
        Assert.Empty(_player.Saved.Keys("cards"));
    }

    [Fact]
    public void Chests_hold_only_cards_the_player_can_have_at_their_level()
    {
        // Forty legendary chests at 750,000 cost 30,000,000, more than the starting gold. The
        // large number of draws makes a card from a locked pack likely to show up if one could be
        // drawn.
        _player.Edit(p => p.Set(Gold, 100_000_000));
        for (var i = 0; i < 40; i++)
            _player.RoundTrip("openCardpack", new() { [Gold] = -750_000 }, new { packType = "legendary" });

        var owned = _player.Saved.Keys("cards");
        Assert.All(owned, id => Assert.True(id.StartsWith("harbour_", StringComparison.Ordinal) || id.StartsWith("market_", StringComparison.Ordinal), id));
        Assert.Equal(40 * 2 + 2, _player.Saved.Int(Wildcards)); // each legendary chest adds two to the starting two
    }

    [Fact]
    public void A_finished_pack_pays_its_energy_once_also_after_a_restart()
    {
        _player.Edit(p =>
        {
            // Owns seven of the eight ordinary cards, so that one wildcard purchase completes them
            // and opens the special card.
            foreach (var card in Harbour.SkipLast(1))
                p.Set($"cards.{card}", 1);
            p.Set(Wildcards, 20);
        });
        var energy = _player.Saved.Long(Energy);

        _player.Send("useWildcard", new { cardid = "harbour_compass", apiVersion = 9 });
        Assert.Equal(energy, _player.Saved.Long(Energy)); // the special card is still missing, though open now

        _player.Send("useWildcard", new { cardid = "harbour_beacon", apiVersion = 9 });
        // The special card completes the pack, and only now are the 50 energy paid.
        Assert.Equal(energy + 50, _player.Saved.Long(Energy));
        // After the restart another compass is bought while the pack is already complete. The
        // energy must not be paid again, so the fact that it was paid has to outlast the running
        // server.
        _server.Restart();
        _player.Send("useWildcard", new { cardid = "harbour_compass", apiVersion = 9 });
        Assert.Equal(energy + 50, _player.Saved.Long(Energy));
        Assert.Equal((2, 1), (_player.Saved.Int("cards.harbour_compass"), _player.Saved.Int("cards.harbour_beacon")));
    }

    [Theory]
    [InlineData("harbour_compass", 3, "too few wildcards")] // a cost of 4
    [InlineData("harbour_beacon", 10, "locked")] // the special card, with its pack unfinished
    [InlineData("spice_camel", 10, "locked")] // a pack of level 3
    [InlineData("nothing", 10, "no such card")]
    public void A_wildcard_the_player_lacks_or_for_a_locked_card_is_refused(string card, int wildcards, string reason)
    {
        _player.Edit(p => p.Set(Wildcards, wildcards));
        Assert.Contains(reason, _player.Send("useWildcard", new { cardid = card }).Refusal);
        // A refused purchase must leave the wildcards untouched.
        Assert.Equal(wildcards, _player.Saved.Int(Wildcards));
    }

    [Fact]
    public void A_wildcard_takes_the_card_cost_and_gives_the_card()
    {
        var answer = _player.Send("useWildcard", new { cardid = "harbour_gull", apiVersion = 9 });
        // The card costs 2, exactly what a new player starts with, so 0 are left.
        Assert.Equal((0, 1), (answer.Update.Int(Wildcards), answer.Update.Int("cards.harbour_gull")));
    }

    [Fact]
    public void Chests_in_a_reward_are_opened_at_its_claim_and_their_cards_come_with_the_answer_once()
    {
        var guid = "";
        // The reward also holds a "golden" chest, a type that does not exist. The answer must list
        // the two rare chests and leave it out.
        _player.Edit(p => guid = Grants.Give(p, "loginCalendar", new Dictionary<string, long> { ["chests.rare"] = 2, ["chests.golden"] = 1 }));

        var answer = _player.RoundTrip("extDataReward", new() { ["chests.rare"] = 2 }, new { guid, apiVersion = 9 });
        // Repeats the claim with the same guid: it is answered, but with an empty list, so a
        // client that sends it twice gains nothing more.
        var again = _player.RoundTrip("extDataReward", new() { ["chests.rare"] = 2 }, new { guid, apiVersion = 9 });

        var chests = answer.Reply.Get<Chest[]>("chests")!;
        Assert.Equal(["rare", "rare"], chests.Select(chest => chest.PackType));
        Assert.All(chests, chest => Assert.Equal(4, chest.OpenedCards.Length));
        // Two chests of four cards make 8 copies. Summing the counts, not the keys, keeps this
        // right when a card is drawn twice.
        Assert.Equal(8, _player.Saved.Keys("cards").Sum(id => _player.Saved.Int($"cards.{id}")));
        Assert.Empty(again.Reply.Get<Chest[]>("chests")!);
    }

    /// <summary>
    /// The shape into which each chest of the reply is read.
    /// </summary>
    private sealed record Chest(string[] OpenedCards, string PackType);
}
