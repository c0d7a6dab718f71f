/*
 * Reloads the game at many moments and checks that one load completes afterwards and that nothing
 * of the old one stays in memory. Reload lists the parts of the running load, ends it and hands
 * back only weak references. After the next load has settled, StillAlive forces a collection and
 * names the parts that survived. The other tests check the steps that a reload repeats and when a
 * lost connection leads to one.
 */
using System.Runtime.CompilerServices;

namespace Yelvane.Tests;

public class ReloadTests
{
    private static GameApp App => GameApp.Instance;

    [Fact]
    public void A_reload_closes_every_popup_and_repeats_only_the_steps_of_a_load_again_and_again()
    {
        using var game = Play.NewPlayer();
        List<string> statuses = [];
        App.onLoadStatusUpdate.on(statuses.Add);

        for (var round = 0; round < 3; round++)
        {
            App.PopupManager.ShowConfirmCancelPopup(new("Title", "Body"));
            game.RunUntil(() => game.World.Scenes.Find<ConfirmCancelPopup>() is not null);
            // Leaves only the steps of the coming reload in the list.
            statuses.Clear();

            App.requestGameReload();
            // Two requests before the next frame must lead to a single load, or its steps would be
            // listed twice below.
            App.requestGameReload();
            App.updateEvent.on(_ => Assert.Fail("The frame of a reload fires no update."));
            game.Step();
            Assert.Equal(("LoadingScreen", null, null), (game.World.Scenes.Active.Name, game.World.Scenes.Find<PopupObject>(), App.GameManager));

            game.EnterGame().RunUntilQuiet();
            // The range takes entries 4 to 14, from the wait for the App Init Mgr Dispose to the
            // wait for its Init. The four steps before them belong to the first start alone.
            Assert.Equal(StartUpTests.Statuses[4..15], statuses);
            Assert.True(game.CanTap("ShopTab"));
        }
    }

    [Fact]
    public void A_short_drop_resumes_and_a_forgotten_session_reloads_once()
    {
        using var game = Play.NewPlayer();
        var (loads, session) = (0, App.SessionId);
        GameApp.onGameLoaded.on(_ => loads++);

        // Two seconds offline keep the session and cause no load. The server's restart further
        // down loses the session, which must cost exactly one.
        game.Link.IsDown = true;
        game.Run(2);
        game.Link.IsDown = false;
        game.Run(3);
        Assert.Equal((0, session, true), (loads, App.SessionId, App.IsOnline));

        game.Server.Restart();
        game.Run(10);
        Assert.Equal((1, true), (loads, App.IsOnline));
    }

    // With a slow link, every reload leaves an answer on its way to the load that it ends.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(40, 5)]
    public void A_reload_at_any_moment_of_a_first_start_ends_in_one_loaded_game_and_leaves_nothing_behind(int latency, int stride)
    {
        List<(string, WeakReference)> abandoned = [];
        // Each round starts a new game and reloads it after a number of frames that grows by the
        // stride: 0, 1, 2 and so on, or 0, 5, 10. The last round is the first whose game had
        // already loaded before the reload.
        for (var (frames, wasLoaded) = (0, false); !wasLoaded; frames += stride)
        {
            using var game = Play.Launch();
            game.Link.Latency = TimeSpan.FromMilliseconds(latency);
            game.Step(frames);
            wasLoaded = App.gameIsLoaded;
            var loads = 0;
            GameApp.onGameLoaded.on(_ => loads++);

            abandoned = Reload();
            game.UntilLoaded().RunUntilQuiet();

            // The frame count stands on both sides only so that a failure tells at which frame the
            // reload came.
            Assert.Equal((frames, 1, "TitleScreen", true), (frames, loads, game.World.Scenes.Active.Name, game.Link.IsConnected));
            Assert.Empty(StillAlive(abandoned));
        }
    }

    [Fact]
    public void Reloads_from_the_main_screen_leave_nothing_behind()
    {
        using var game = Play.NewPlayer();
        game.RunUntilQuiet();
        // The baseline is taken once the screen is quiet, since popups or effects still running
        // would change the count.
        var objects = game.World.Scenes.ActiveNodes().Count();

        List<(string, WeakReference)> abandoned = [];
        for (var round = 0; round < 2; round++)
        {
            abandoned.AddRange(Reload());
            game.EnterGame().RunUntilQuiet();
        }

        Assert.Empty(StillAlive(abandoned));
        Assert.Equal(objects, game.World.Scenes.ActiveNodes().Count());
    }

    /// <returns>What belonged to the load that has ended.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Target)> Reload()
    {
        // Reflection picks up any manager that GameApp exposes as a property. The strong
        // references must stay within this method: were it inlined, the caller's frame could keep
        // the parts alive and StillAlive would report them.
        var managers = typeof(GameApp).GetProperties().Where(getter => getter.PropertyType.IsAssignableTo(typeof(Manager)));
        object?[] parts =
        [
            .. managers.Select(getter => getter.GetValue(App)), .. World.Current.Scenes.Active.Roots,
            App.StaticAssetManifest, App.Account, App.ServerData, App.DrovStream, App.PopupManager,
        ];
        App.reloadGame();
        // Parts that do not exist yet, as early in a load, are null and are dropped by OfType.
        return [.. parts.OfType<object>().Select(part => ((part as Node)?.Name ?? part.GetType().Name, new WeakReference(part)))];
    }

    private static List<string> StillAlive(List<(string Name, WeakReference Target)> parts)
    {
        // Only meaningful once the new load has settled, because work still under way may hold old
        // parts for a while.
        GC.Collect();
        return [.. parts.Where(part => part.Target.IsAlive).Select(part => part.Name)];
    }
}
