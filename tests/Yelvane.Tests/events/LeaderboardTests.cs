/*
 * Checks how a leaderboard orders entries, ranks the signed-in player and turns a rank into a
 * prize. Prizes wraps a rewards table in an event definition, and Board wraps pid and score pairs
 * in the document a Leaderboard reads. The game in _game has to be running first, because Self
 * takes the player's id from GameApp.Instance.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Tests;

public sealed class LeaderboardTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_sort_by_score_and_the_player_is_ranked_among_them_or_not_at_all()
    {
        // The pid "a" comes twice and only its 12 is kept, which is both its higher and its later
        // score. Ranks count from 1, so 20 behind 30 is rank 2, and 0 means the player has no
        // entry.
        var lb = Board(("a", 10), (Self, 20), ("c", 30), ("a", 12));
        Assert.Equal([30, 20, 12], lb.Entries.Select(entry => entry.Score));
        Assert.Equal(2, lb.Rank);
        Assert.Equal(0, Board(("a", 10)).Rank);
    }

    /// <summary>
    /// Keys count from 0 and ranks from 1. Rank 4 is key 3 and wins D, rank 9 is key 8 and still
    /// falls to D, and rank 11 is the first to reach key 10.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(4, "D")]
    [InlineData(9, "D")]
    [InlineData(11, "E")]
    [InlineData(500, "E")]
    public void A_prize_key_pays_its_rank_and_those_below_it_up_to_the_next_key(int rank, string prize)
    {
        var lb = Board(("a", 1));
        Assert.Equal(prize, Prizes("""[{"0": {"p": "A"}, "1": {"p": "B"}, "2": {"p": "C"}, "3": {"p": "D"}, "10": {"p": "E"}}]""").getLeaderboardPrize(lb, rank).getValue("p", ""));
    }

    [Theory]
    [InlineData(7, "third")]
    [InlineData(-1, "first")]
    public void The_prize_block_is_clamped_to_the_table(int block, string prize)
    {
        // Three blocks have indexes 0 to 2, so 7 becomes 2 and -1 becomes 0.
        var def = Prizes("""[{"0": {"p": "first"}}, {"0": {"p": "second"}}, {"0": {"p": "third"}}]""");
        var lb = new Leaderboard(def, new Dict($$$"""{"eid": "e", "prizeBlock": {{{block}}}, "entries": {}}"""));
        Assert.Equal(prize, def.getLeaderboardPrize(lb, 1).getValue("p", ""));
    }

    [Fact]
    public void Ranks_above_the_first_key_win_nothing() =>
        Assert.True(Prizes("""[{"5": {"p": "late"}}]""").getLeaderboardPrize(Board(("a", 1)), 3).isEmpty);

    private static string Self => GameApp.Instance.Account.PublicID!;

    private static EventDef Prizes(string rewards) =>
        EventDefTests.Def(type: "lb", extra: $$$"""{"client_data": {"type": "lb", "rewards": {{{rewards}}}}}""");

    private static Leaderboard Board(params (string Pid, int Score)[] entries)
    {
        var map = new JsonMap();
        for (var i = 0; i < entries.Length; i++)
            map[$"k{i}"] = new JsonMap { ["pid"] = entries[i].Pid, ["score"] = (long)entries[i].Score };
        return new Leaderboard(Prizes("[{}]"), new Dict(new JsonMap { ["eid"] = "e", ["entries"] = map }));
    }
}
