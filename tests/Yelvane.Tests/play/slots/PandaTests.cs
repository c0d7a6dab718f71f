/*
 * Drives the panda on the slots page through a real game session with its own player on a test
 * server. Each test starts a game, changes the player's saved state where needed, taps buttons and
 * lets game time run, then compares the screen with the messages sent. Doing reads the clip the
 * panda's rig is playing, which is how the tests tell sleep from waking.
 */
namespace Yelvane.Tests;

public sealed class PandaTests
{
    private const string Sleeping = "panda_sleeping idle";

    [Fact]
    public void The_panda_appears_asleep_on_the_return_to_the_slots_at_level_one()
    {
        using var game = Play.NewPlayer();
        game.TapWhenFree("CityTab");
        game.Player.Edit(SlotsPlay.AtLevelOne);
        game.Run(1);
        Assert.False(game.Has("PandaButton"));

        game.Tap("SlotsTab");
        Assert.Equal((Sleeping, "3"), (Doing(game), game.Text("CookieUI")));
    }

    [Fact]
    public void The_first_feeding_is_led_by_the_hand_and_keeps_the_panda_awake_for_its_time()
    {
        using var server = new TestServer().EditConfig("slotsData", data => data.Set("pandaReward", 30));
        using var game = Play.NewPlayer(SlotsPlay.AtLevelOne, server: server);
        game.TapWhenFree("PandaButton");
        game.Run(0.5);
        game.Tap("CloseButton");
        game.Escape();
        game.Run(0.5);
        Assert.True(game.Has("Hand1"));
        Assert.Empty(game.Flaws());

        game.Tap("FeedButton");
        game.RunUntil(() => Doing(game) != Sleeping, within: 0.1);
        // The watch has to be set before time runs on, since it counts from the moment it is made.
        // It stays NaN if the panda does not fall asleep again, and NaN fails the range check
        // below.
        var asleepAgain = game.TimeWhen(() => Doing(game) == Sleeping);
        game.RunUntil(() => game.Has("Hand2"));
        game.Tap("FeedButton");
        Assert.StartsWith("Awake for 00:2", game.Text("Status"));
        // Three cookies less one leaves 2, so the tap on the awake panda neither spent a cookie
        // nor sent a message.
        Assert.Equal(("2", 1), (game.Text("CookieUI"), game.Sent("feedPanda")));

        HashSet<string?> seen = [];
        game.Stepped += () => seen.Add(Doing(game));
        game.Run(30);
        Assert.InRange(asleepAgain(), 28, 30.1);
        Assert.Contains("panda_awake idle_chewing", seen);
        Assert.Contains(seen, clip => clip!.StartsWith("panda_idle breakup_", StringComparison.Ordinal));
        Assert.Equal("Fast asleep", game.Text("Status"));
        game.Tap("CloseButton");
        game.RunUntil(() => !game.Has("Panda Popup"));
    }

    [Fact]
    public void A_feeding_is_sent_once_until_it_is_answered_and_never_without_a_cookie()
    {
        using var game = Play.NewPlayer(player =>
        {
            SlotsPlay.AtLevelOne(player);
            player.Set("funds.cookies", 1);
        });
        game.Link.Latency = TimeSpan.FromSeconds(0.2);
        game.TapWhenFree("PandaButton");
        game.Run(0.5);
        game.Tap("FeedButton");
        game.Tap("FeedButton");
        // Both taps above fall inside the 0.2 second delay. One second lets the answer arrive, so
        // the next tap meets a count of 0 and opens the popup instead.
        game.Run(1);
        game.Tap("FeedButton");
        Assert.True(game.Has("CookiesEmptyPopup"));

        game.Run(0.5);
        game.Tap("CookiesEmptyPopup/Frame/CloseButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        Assert.Equal((1, "0"), (game.Sent("feedPanda"), game.Text("CookieUI")));
    }

    private static string? Doing(Play game) => game.Find("PandaButton").FindInChildren<Rig>()!.CurrentAnimation();
}
