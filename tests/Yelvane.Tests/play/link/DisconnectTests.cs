/*
 * Checks what the player sees and what is kept when the connection breaks, freezes, flaps or comes
 * back to a server without the session. The tests disturb the link of one running game, then look
 * at the Disconnect overlay, the number of loads and any disagreement between client and server. A
 * load count of 1 means that the session was resumed, and 2 that the game had to reload.
 */
namespace Yelvane.Tests;

public sealed class DisconnectTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts from its own settled game and
    /// a load count of 1.
    /// </summary>
    public DisconnectTests() => _game.RunUntilQuiet();

    private bool IsCovered => _game.Has("Disconnect");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_overlay_blocks_the_game_for_just_as_long_as_the_link_is_down()
    {
        _game.Link.IsDown = true;
        _game.Run(5);
        Assert.True(IsCovered);
        Assert.False(_game.CanTap("ShopTab"));
        Assert.Empty(_game.Flaws());

        _game.Link.IsDown = false;
        _game.Run(0.3);
        Assert.Equal((false, true, 1), (IsCovered, _game.CanTap("ShopTab"), _game.Loads));
    }

    [Fact]
    public void A_flapping_link_never_doubles_the_overlay_or_leaves_it_behind()
    {
        _game.Stepped += () => Assert.InRange(_game.World.Scenes.Loaded.Count(scene => scene.Name == "Disconnect"), 0, 1);
        // The gaps grow from 1 to 19 frames, so the cuts fall at different stages of reconnecting.
        for (var frames = 1; frames < 20; frames++)
        {
            _game.Link.Cut();
            _game.Step(frames);
        }
        _game.RunUntilQuiet();

        Assert.Equal((false, 1), (IsCovered, _game.Loads));
    }

    [Fact]
    public void A_frozen_server_is_noticed_ten_seconds_after_its_last_frame()
    {
        // Waits for a fresh frame first, so that the ten seconds are measured from a known moment.
        var seen = _game.Link.Frames.Count;
        _game.RunUntil(() => _game.Link.Frames.Count > seen);

        _game.Link.IsFrozen = true;
        Assert.InRange(_game.RunUntil(() => IsCovered), 10, 10.2);

        _game.Link.IsFrozen = false;
        _game.RunUntilQuiet();
        Assert.Equal((false, 1), (IsCovered, _game.Loads));
    }

    [Fact]
    public void After_ten_seconds_a_reload_is_offered_and_a_double_click_reloads_once()
    {
        _game.Link.IsDown = true;
        _game.RunUntil(() => IsCovered);
        Assert.InRange(_game.RunUntil(() => _game.CanTap("ReloadButton")), 9.9, 10.1);

        // Taken before the first tap, since the button may be gone by the second. The direct call
        // to OnClicked then tries the handler once more, past the input system.
        var (overlay, button) = (_game.Find<DisconnectScene>(), _game.Find("ReloadButton").WorldRect.Centre);
        _game.Tap(button);
        _game.Tap(button);
        overlay.OnClicked();
        _game.Link.IsDown = false;
        _game.EnterGame();

        Assert.Equal((false, 2), (IsCovered, _game.Loads));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_change_of_scene_does_not_take_the_overlay_away(int framesAfterCut)
    {
        _game.Link.IsDown = true;
        _game.Step(framesAfterCut);

        _game.World.Scenes.Load("TitleScreen");
        _game.Run(0.2);

        Assert.True(IsCovered);
    }

    [Fact]
    public void A_server_that_has_forgotten_the_session_costs_one_reload_and_applies_no_leftover()
    {
        // The link breaks right after the message, and the server then forgets the session. The
        // client must reload without sending the change again, hence one application below.
        _game.Link.CutAfterNextFrame();
        SendSpin();
        _game.Step();
        _game.Server.Restart();

        _game.RunUntil(() => _game.Loads == 2);
        _game.EnterGame().Run(20);

        Assert.Equal((2, 1), (_game.Loads, _game.Player.Applied("slotsChangeMultiplier")));
        Assert.Empty(_game.Disagreements());

        static void SendSpin() => GameApp.Instance.ServerData.modifyServerDataRoundTrip(new() { ["slots.multiplier"] = 0 }, "slotsChangeMultiplier");
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(15, 2)]
    public void A_sleeping_client_keeps_its_session_for_ten_minutes(int minutes, int loads)
    {
        _game.Stall(TimeSpan.FromMinutes(minutes));
        // Edited after the sleep, so the client has a change to catch up on, whether it resumes (5
        // minutes) or reloads (15).
        _game.Player.Edit(player => player.Add("funds.gold", 5));
        _game.RunUntilQuiet();

        Assert.Equal(loads, _game.EnterGame().Loads);
        Assert.Empty(_game.Disagreements());
    }

    /// <summary>
    /// One minute ahead and one whole day behind (86,400,000 ms).
    /// </summary>
    [Theory]
    [InlineData(60_000)]
    [InlineData(-86_400_000)]
    public void A_wrong_device_clock_is_put_right_at_the_next_connection(int milliseconds)
    {
        _game.Link.Latency = TimeSpan.FromMilliseconds(40);
        _game.ClockAhead = TimeSpan.FromMilliseconds(milliseconds);

        _game.Link.Cut();
        _game.RunUntilQuiet();

        // The 100 ms allowed leave room for the latency of 40 ms set above.
        Assert.Equal(_game.Clock.GetUtcNow().UtcDateTime, GameApp.Instance.UtcNow, TimeSpan.FromMilliseconds(100));
    }
}
