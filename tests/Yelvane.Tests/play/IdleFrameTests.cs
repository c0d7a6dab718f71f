using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

/// <summary>What a frame of the slots tab costs while the player does nothing, as the real program idles.</summary>
/// <remarks>
/// Measured alone, after the other tests: their collections and their use of the process's shared pools and caches change
/// what this game's frames must allocate.
/// </remarks>
[Collection(RunAlone.Name)]
public sealed class IdleFrameTests
{
    // What a whole frame of the idle slots tab may allocate on average, over a stretch long enough for the log to be sent.
    private const long BytesPerFrame = 64;
    private const int Frames = 1200;

    [Fact]
    public void The_idle_slots_tab_with_its_events_and_video_button_allocates_almost_nothing_a_frame()
    {
        using var server = new TestServer().RunEvents();
        // Jobs run on workers, as in the real program: what is measured is what the frames themselves allocate.
        using var game = Play.Launch(server: server, window: new Viewport(540, 960), videos: true, vary: platform => platform with { Jobs = new ThreadPoolJobs() });
        using var surface = Surface.InMemory();
        surface.Resize(540, 960);
        var (counting, bytes) = (false, 0L);
        game.StepWorld = elapsed =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Step(elapsed);
            game.World.Renderer.Draw(surface);
            bytes += counting ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
        };
        game.EnterGame();
        CloseTheAnnouncements(game);
        AfterTheEventsArePolled(game);

        counting = true;
        game.Step(Frames);
        counting = false;

        Assert.Equal(TAB.SLOTS, GameApp.Instance.GameManager.CurrentTab);
        Assert.Contains(game.Find("EventsBar").Children, IsEventIcon);
        Assert.True(game.Find("HudVideo").FindChild("Contents")!.ActiveInHierarchy);
        Assert.InRange(bytes / Frames, 0, BytesPerFrame);
    }

    // The events are asked for every half minute, and a window of fewer frames starts after an answer: what is measured is
    // what drawing the tab allocates, not what reading the list of events does.
    private static void AfterTheEventsArePolled(Play game)
    {
        var polled = false;
        game.Link.Intercept = call =>
        {
            polled |= call.Url.Contains("/api/lbevents/current", StringComparison.Ordinal);
            return null;
        };
        game.RunUntil(() => polled, within: 35);
        game.Link.Intercept = null;
        game.Run(3);
    }

    private static bool IsEventIcon(Node node) => node.Name.StartsWith("EventIcon_", StringComparison.Ordinal);

    // The running events open their windows on the way in; the tab is measured once those are closed.
    private static void CloseTheAnnouncements(Play game)
    {
        game.RunUntil(() => game.TryFind("EventsBar")?.Children.Any(IsEventIcon) == true, within: 60);
        var popups = GameApp.Instance.PopupManager;

        // Those that came unasked wait for a clear screen, so the last of them opens a moment after the one before closed.
        var clearSince = game.World.Time.Now;
        game.RunUntil(() =>
        {
            if (popups.IsPopupOpen())
                popups.DismissTop();
            if (popups.IsBusy())
                clearSince = game.World.Time.Now;
            return game.World.Time.Now - clearSince > 5;
        }, within: 60);
        game.RunUntilQuiet();
    }
}
