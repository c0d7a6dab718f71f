/*
 * Plays the citizens leaderboard through a running game and checks what the player sees there. The
 * tests open the CitizenUI screen and wait for a first row in the global list. They then either
 * watch the frames sent over the link or hand a made-up standing to
 * GlobalLeaderboardTab.UpdateEntries and read the rows built from it. Made-up entries have to go
 * in after that first row has come, because the tab must exist to be found. Time in the game
 * passes only through the Run, RunUntil and tap helpers, so the waits between steps are part of
 * what is tested.
 */
namespace Yelvane.Tests;

public sealed class CitizensLeaderboardPlayTests
{
    [Fact]
    public void The_citizens_leaderboard_ranks_the_player_green_and_asks_again_about_every_61_seconds()
    {
        using var game = Play.NewPlayer();
        // Counts anew at each call, so the same function serves before and after a wait.
        int Asked() => game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("\"refreshGlobalLeaderboard\"", StringComparison.Ordinal));

        game.TapWhenReady("CitizenUI");
        game.RunUntil(() => game.Has("GlobalTab/List/Content/Row"));
        game.Run(3);
        Assert.Equal(1, Asked());
        // The parent name keeps the match to rows that lie directly in a list's content.
        var own = game.World.Scenes.ActiveNodes().First(node => node.Find<CitizenLeaderboardEntry>() is { } row && row.Pid == GameApp.Instance.Account.PublicID && node.Parent!.Name == "Content");
        Assert.Equal(new Color(0.7273f, 0.8962f, 0.6383f, 1), own.Get<Image>().Color);

        // The request sits three _pay levels deep. Both sides are compared as JSON text, and a
        // missing payload becomes an empty map, which fails against the expected _uid.
        var ask = new Dict(game.Link.Frames.First(frame => frame.IsFromClient && frame.Text.Contains("\"refreshGlobalLeaderboard\"", StringComparison.Ordinal)).Text);
        Assert.Equal(Convert.jsonEncode(new JsonMap { ["_uid"] = GameApp.Instance.Account.AccountID }), Convert.jsonEncode(ask.getValue("_pay._pay._pay", new JsonMap())));

        // With the 3 seconds above this makes about 58 since the first row, still short of 61. The
        // 8 seconds that follow bring it to about 66, past the second request but far from a
        // third.
        game.Run(55);
        Assert.Equal(1, Asked());
        game.Run(8);
        Assert.Equal(2, Asked());

        game.TapWhenReady("FriendsTab");
        game.Run(2);
        Assert.True(game.TryFind("GlobalLeaderboard") is not null);
        Assert.Contains(game.World.Scenes.ActiveNodes(), node => node.Find<CitizenLeaderboardEntry>() is { } row && row.Pid == GameApp.Instance.Account.PublicID && node.Path.Contains("FriendsTab"));
    }

    /// <summary>
    /// Zed leads with 60 and the other four tie at 50. Ignoring case puts a2 before the two b ids,
    /// and b10 comes before B2 because the digits compare as characters, 1 before 2. An ordinal
    /// order would have put B2 first.
    /// </summary>
    [Fact]
    public void Equal_counts_follow_the_player_then_the_ids_in_reading_order_whatever_their_case()
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("CitizenUI");
        game.RunUntil(() => game.Has("GlobalTab/List/Content/Row"));
        var own = GameApp.Instance.Account.PublicID!;
        var tab = game.Find<GlobalLeaderboardTab>();
        tab.UpdateEntries(new JsonMap { ["leaderboard"] = new JsonMap { ["B2"] = 50L, ["a2"] = 50L, [own] = 50L, ["b10"] = 50L, ["Zed"] = 60L } });
        game.Run(3);

        // Sorting by rank makes the check independent of the order of the nodes, and "me" stands
        // in for an id that the test can't know beforehand.
        var rows = game.World.Scenes.ActiveNodes().Select(node => node.Find<CitizenLeaderboardEntry>()).OfType<CitizenLeaderboardEntry>()
            .Where(row => row.Node.Parent!.Name == "Content").OrderBy(row => row.Rank).Select(row => row.Pid == own ? "me" : row.Pid);
        Assert.Equal(["Zed", "me", "a2", "b10", "B2"], rows);
    }

    [Fact]
    public void A_player_outside_the_global_list_is_ranked_with_dots_below_the_others()
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("CitizenUI");
        game.RunUntil(() => game.Has("GlobalTab/List/Content/Row"));
        var own = GameApp.Instance.Account.PublicID!;
        var tab = game.Find<GlobalLeaderboardTab>();
        var others = new JsonMap();
        // The others hold 100 down to 95, so the player's separate score of 3 gives rank 7, right
        // after the six of them.
        for (var i = 0; i < 6; i++)
            others[$"p{i}"] = (long)(100 - i);
        tab.UpdateEntries(new JsonMap { ["leaderboard"] = others, ["score"] = 3L });
        game.Run(3);

        var rows = game.World.Scenes.ActiveNodes().Select(node => node.Find<CitizenLeaderboardEntry>()).OfType<CitizenLeaderboardEntry>().Where(row => row.Node.Parent!.Name == "Content").ToList();
        Assert.Equal(7, rows.Count);
        var mine = rows.Single(row => row.Pid == own);
        Assert.Equal(7, mine.Rank);
        Assert.Contains("...", mine.Node.FindAllInChildren<Label>().Select(label => label.Text));
        Assert.Contains(rows, row => row.Rank == 1 && row.Node.FindAllInChildren<Image>().Any(image => image.Sprite == Art.Sprite("events/medal_gold")));
    }

    [Fact]
    public void The_list_ends_on_a_whole_row_and_only_the_chosen_tab_glows()
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("CitizenUI");
        game.RunUntil(() => game.Has("GlobalTab/List/Content/Row"));
        var others = new JsonMap();
        // Twelve others and the player make thirteen entries, to test where the visible part of
        // the list ends.
        for (var i = 0; i < 12; i++)
            others[$"p{i}"] = (long)(100 - i);
        game.Find<GlobalLeaderboardTab>().UpdateEntries(new JsonMap { ["leaderboard"] = others, ["score"] = 3L });
        game.Run(3);

        var list = game.Find("GlobalTab/List").WorldRect;
        // A row counts as cut when it reaches more than one unit past the list's Min.Y edge on
        // both sides. A row wholly inside or wholly outside passes, and the unit of slack absorbs
        // rounding.
        var cut = game.Find("GlobalTab/List/Content").Children.Where(row => row.WorldRect.Min.Y < list.Min.Y - 1 && row.WorldRect.Max.Y > list.Min.Y + 1);
        Assert.Empty(cut);
        Assert.Equal((true, false), (game.Has("GlobalTab/Face/Selected"), game.Has("FriendsTab/Face/Selected")));

        game.TapWhenReady("FriendsTab");
        game.Run(1);
        Assert.Equal((false, true), (game.Has("GlobalTab/Face/Selected"), game.Has("FriendsTab/Face/Selected")));
    }
}
