/*
 * Follows the score of an attack from the attack scene back to the race's icon and into the
 * standings. The race is the only event in the rules, so what flies to the icon or is posted as a
 * score belongs to it. The first test records the short-lived tokens and numbers at each step and
 * then compares them with the score request and the rank. The second reloads the game while the
 * reply to that request is still on its way.
 */
namespace Yelvane.Tests;

public sealed class RaceScoringPlayTests
{
    // A race alone, in which a successful attack at a bet of one is worth 12 points.
    private const string Race = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "raidrace", "offsetMinutes": 0, "durationMinutes": 180, "client_data": {
            "type": "lb", "bundle": "raidrace", "funds": ["attack.lastMultiplier", "raid.lastMultiplier"],
            "scoring": {"attack.lastMultiplier": [{"funds": [{"attack.wasBlocked": false}], "score": 12}, {"funds": [{"attack.wasBlocked": true}], "score": 4}]},
            "rewards": [{"0": {"funds.gold": 2000000}, "1": {"funds.gold": 1000000}, "2": {"funds.gold": 500000}, "3": {"funds.energy": 50}}],
            "description": "raidrace.description", "flavor": "raidrace.flavor", "action": "raidrace.action"}}]}
        """;

    [Fact]
    public void Back_from_an_attack_worth_12_five_tokens_fly_to_the_icon_12_floats_up_and_the_standings_pin_the_own_row()
    {
        // Using locals are disposed in reverse order, so the game goes before the server it is
        // connected to.
        using var server = new TestServer().SetFile("rules/events.json", Race);
        using var game = Play.NewPlayer(energy: 50, server: server);
        game.RunUntil(() => Icon(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        CloseAll(game);
        // Late in the race the rivals have scored far more than one attack.
        game.JumpClock(TimeSpan.FromHours(2.5));
        game.Run(1);

        // A token lives through many steps, so a set of names counts it once. The floating texts
        // need no such care, as one sighting of 12 is enough.
        var (flyIns, floated) = (new HashSet<string>(), new List<string>());
        game.Stepped += () =>
        {
            // There is no icon to look under while the attack scene is up.
            if (Icon(game) is not { } icon)
                return;
            flyIns.UnionWith(icon.Subtree().Select(node => node.Name).Where(name => name.StartsWith("flyin_", StringComparison.Ordinal)));
            // The number is searched for from the icon's parent, because it need not be a child of
            // the icon as the tokens are.
            floated.AddRange(icon.Parent!.Subtree().Where(node => node.Name.StartsWith("PrizeGetNumber", StringComparison.Ordinal)).SelectMany(node => game.Texts(node.Name)));
        };
        game.EnterAttack();
        // Entering the attack must not score yet, which makes the single request counted later the
        // result of the attack itself.
        Assert.Equal(0, ScorePosts(game));
        game.Tap(game.Targets[0]);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        game.RunUntil(() => flyIns.Count > 0);
        // Waits until the prizes have been handed out, so that all the tokens have been seen
        // before they are counted.
        game.RunUntil(() => !GameApp.Instance.EventsManager.IsDistributingPrizes());

        Assert.Equal(5, flyIns.Count);
        Assert.Contains("12", floated);
        Assert.Equal(1, ScorePosts(game));
        var rank = GameApp.Instance.EventsManager.GetEvent(Icon(game)!.Name["EventIcon_".Length..])!.leaderboard!.Rank;
        // A rank below the top three is needed for what follows, where places 1 to 3 belong to
        // rivals and the player's row is pinned.
        Assert.True(rank > 3);
        game.RunUntil(() => game.Text($"{Icon(game)!.Name}/Rank") == rank.ToString(System.Globalization.CultureInfo.InvariantCulture));

        game.Tap(Icon(game)!.Child("IconButton"));
        game.RunUntil(() => game.Has("PinnedOwnRow"));
        Assert.Equal(["1", "2", "3"], Enumerable.Range(1, 3).Select(place => game.Text(place == rank ? "OwnRow/Medal" : $"Row_{place}/Medal")));
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("PinnedOwnRow"));
        Assert.Contains("12", game.Texts("PinnedOwnRow"));
    }

    [Fact]
    public void A_score_whose_reply_comes_after_a_reload_is_let_go_and_the_new_load_shows_the_race()
    {
        using var server = new TestServer().SetFile("rules/events.json", Race);
        using var game = Play.NewPlayer(energy: 50, server: server);
        game.RunUntil(() => Icon(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        CloseAll(game);
        game.EnterAttack();
        game.Tap(game.Targets[0]);

        // The server takes the score, and its reply is on the way back as the game reloads.
        var taken = false;
        // Returning null leaves the call to the server. The handler only notes that the score has
        // been sent.
        game.Link.Intercept = call =>
        {
            taken |= call.Url.Contains("/api/lbevents/score", StringComparison.Ordinal);
            return null;
        };
        // Set before the attack is left, as that is when the score goes out. The reload comes as
        // soon as the call is seen, well within the second that the link takes.
        game.Link.Latency = TimeSpan.FromSeconds(1);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => taken);
        GameApp.Instance.reloadGame();
        game.EnterGame();
        game.Link.Latency = TimeSpan.Zero;
        game.RunUntil(() => Icon(game) is not null);
        game.Run(5);

        // One reload and no second request: the score isn't sent again after the reload, and the
        // late reply doesn't pull the new load out of the Game scene.
        Assert.Equal(2, game.Loads);
        Assert.Equal(1, ScorePosts(game));
        Assert.Equal("Game", game.World.Scenes.Active.Name);
    }

    /// <summary>
    /// Counts the requests on the link since the game began, those from before a reload included.
    /// </summary>
    private static int ScorePosts(Play game) =>
        game.Link.Requests.Count(request => request.Target.StartsWith("/api/lbevents/score", StringComparison.Ordinal));

    /// <summary>
    /// Gives null while another scene is up, which the step handler above relies on.
    /// </summary>
    private static Node? Icon(Play game) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith("EventIcon_raidrace-", StringComparison.Ordinal));

    private static void CloseAll(Play game) => game.RunUntil(() =>
    {
        if (GameApp.Instance.PopupManager.IsPopupOpen())
            GameApp.Instance.PopupManager.DismissTop();
        return !GameApp.Instance.PopupManager.IsBusy();
    });
}
