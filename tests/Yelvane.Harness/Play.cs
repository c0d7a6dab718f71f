using System.Web;
using Microsoft.Extensions.Time.Testing;
using Yelvane.Game;
using Yelvane.Server;
using Yelvane.StandIns;

namespace Yelvane.Harness;

/// <summary>The whole game without a window: a client, the real server, and a link between them that a test can abuse.</summary>
/// <remarks>Games that share a server share its time: stepping one steps them all. A failure of the server fails the step.</remarks>
public sealed class Play : Stage
{
    private readonly bool _ownsServer;
    private Action<Player>? _editNewPlayer;
    private Viewport _window;
    private string? _accountId;
    private bool _hasVideos;

    /// <param name="tutorial">Whether the player starts at the first step of the tutorial, rather than past it.</param>
    private Play(TestServer server, bool ownsServer, Action<Player>? edit, TimeSpan clockAhead, Func<Platform, Platform>? vary, bool tutorial = false)
        : base((vary ?? (platform => platform))(PlatformOn(server, clockAhead)))
    {
        (Server, _ownsServer) = (server, ownsServer);
        _editNewPlayer = player =>
        {
            HasHadTodaysCalendar(player);
            if (!tutorial)
                FinishedTutorial(player);
            edit?.Invoke(player);
        };
        Link.Answered += NoteAccount;
        server.Games.Add(this);
    }

    public TestServer Server { get; }

    /// <summary>How the outside services are set up at the next start, such as the invitation it is opened through.</summary>
    public StandInOptions StandIns { get; set; } = new();

    public Link Link => (Link)World.Platform.Network;

    /// <summary>The true time, which is the server's.</summary>
    public override FakeTimeProvider Clock => Server.Clock;

    /// <summary>How far the device's clock is ahead of the server's. Changing it is what setting the clock does.</summary>
    public TimeSpan ClockAhead
    {
        get => ((SkewedClock)World.Platform.Clock).Ahead;
        set => ((SkewedClock)World.Platform.Clock).Ahead = value;
    }

    /// <summary>A minimised window still runs its frames.</summary>
    public bool IsMinimised
    {
        get => World.IsPaused;
        set => World.SetPaused(value);
    }

    /// <summary>How many times the loading screen has come up, over all starts and reloads.</summary>
    public int Loads { get; private set; }

    /// <summary>The client's data folder, which outlives its restarts.</summary>
    public MemoryStorage Files => (MemoryStorage)World.Platform.Storage;

    /// <summary>Runs each of this client's frames in place of <see cref="World.Step"/>, as a benchmark does to time and draw them.</summary>
    public Action<TimeSpan>? StepWorld { get; set; }

    /// <summary>This player as the server has them.</summary>
    public TestPlayer Player => new(Server, _accountId ?? throw new HarnessException("The client has not reached the server yet."));

    /// <summary>A new player, taken through the title screen into the game.</summary>
    /// <param name="edit">Changes the player's starting values on the server.</param>
    /// <param name="server">One that was prepared or is shared, and that the caller disposes; null for a new one.</param>
    /// <param name="tutorial">Whether the player starts at the first step of the tutorial, as a real one does, rather than past it.</param>
    public static Play NewPlayer(
        Action<Player>? edit = null, long? gold = null, int? energy = null, TestServer? server = null, int seed = 1, bool tutorial = false) =>
        Launch(server: server, seed: seed, tutorial: tutorial, edit: player =>
        {
            if (gold is not null)
                player.Set("funds.gold", gold);
            if (energy is not null)
                player.Set("funds.energy", energy);
            edit?.Invoke(player);
        }).EnterGame();

    /// <summary>A first start, stopped before its first frame: nothing has crossed the link yet.</summary>
    /// <param name="clockAhead">How far the device's clock is ahead of the server's.</param>
    /// <param name="watchLog">Hears the client's log from its very first line.</param>
    /// <param name="vary">Changes the client's platform, such as where its jobs run.</param>
    /// <param name="window">The size that frames will be drawn at, for which pictures are readied; empty for none.</param>
    /// <param name="tutorial">Whether the player starts at the first step of the tutorial, rather than past it.</param>
    /// <param name="videos">Whether the game has the desktop's stand-in videos, as the real program does.</param>
    public static Play Launch(
        Action<Player>? edit = null,
        TestServer? server = null,
        int seed = 1,
        TimeSpan clockAhead = default,
        Action<LogEntry>? watchLog = null,
        Func<Platform, Platform>? vary = null,
        Viewport window = default,
        StandInOptions? standIns = null,
        bool tutorial = false,
        bool videos = false)
    {
        var game = new Play(server ?? new TestServer(seed), server is null, edit, clockAhead, vary, tutorial)
        {
            _window = window,
            StandIns = standIns ?? new(),
            _hasVideos = videos,
        };
        game.World.Logger.Logged += watchLog;
        game.StartClient();
        return game;
    }

    /// <summary>Makes a new player one who has been through the tutorial and seen every tip.</summary>
    public static void FinishedTutorial(Player player)
    {
        player.Set(TutorialRules.Status, TutorialRules.Complete);
        foreach (var (tip, _) in player.Config<System.Text.Json.Nodes.JsonObject>(TutorialRules.TipsName))
            player.Set(tip, true);
    }

    /// <summary>Waits out a start or a reload, passing the title screen as a guest if it stops there.</summary>
    public Play EnterGame(double within = 60)
    {
        RunUntil(TapTowardsGame, within, "the game has been entered");
        return this;
    }

    /// <summary>A new player whose game has the desktop's stand-in videos, which play for a few seconds and then pay.</summary>
    /// <param name="clockAhead">How far the device's clock is ahead of the server's.</param>
    public static Play WithVideos(Action<Player>? edit = null, TestServer? server = null, TimeSpan clockAhead = default)
    {
        var game = new Play(server ?? new TestServer(), server is null, edit, clockAhead, null) { _hasVideos = true };
        game.StartClient();
        return game.EnterGame();
    }

    /// <summary>Ends the client and starts it again on the same files, stopped before its first frame.</summary>
    /// <param name="kill">Whether it ends without warning, losing what it had not saved or sent.</param>
    /// <param name="whileClosed">What happens before the new start.</param>
    public Play Restart(bool kill = false, Action? whileClosed = null)
    {
        if (kill)
        {
            Link.Cut();
            World.Renderer.Dispose();
        }
        else
        {
            World.Dispose();
            Link.CloseAll();
        }
        Link.Pump();
        whileClosed?.Invoke();
        Open(World.Platform);
        StartClient();
        return this;
    }

    /// <summary>Moves every clock on without running a frame.</summary>
    public void JumpClock(TimeSpan by) => Server.Advance(by);

    /// <summary>Sets the device's clock on, as a player or a network time check does, while the server's stays.</summary>
    public void JumpDeviceClock(TimeSpan by) => ((SkewedClock)World.Platform.Clock).Ahead += by;

    /// <summary>One long frame, throughout which the server goes on working, and may give the client up.</summary>
    public void Stall(TimeSpan length)
    {
        for (var left = length; left > TimeSpan.Zero; left -= Referee.TickInterval)
        {
            Server.Advance(left < Referee.TickInterval ? left : Referee.TickInterval);
            Server.Games.ForEach(game => game.Link.Pump());
        }
        RunFrame(length);
    }

    /// <summary>Runs until the stream is open and, heartbeats aside, nothing has crossed it for half a second.</summary>
    public void RunUntilQuiet(double within = 30)
    {
        var (seen, quietFrames) = (Link.Frames.Count, 0);
        RunUntil(IsQuiet, within, "the link is quiet");

        bool IsQuiet()
        {
            var isBusy = !Link.IsConnected || !Link.IsIdle || Link.Frames.Skip(seen).Any(frame => !frame.IsHeartbeat);
            (seen, quietFrames) = (Link.Frames.Count, isBusy ? 0 : quietFrames + 1);
            return quietFrames > 30;
        }
    }

    public override void Dispose()
    {
        Server.Games.Remove(this);
        Link.Cut();
        base.Dispose();
        if (_ownsServer)
            Server.Dispose();
    }

    protected override void Advance(TimeSpan elapsed)
    {
        JumpClock(elapsed);
        RunFrame(elapsed);
    }

    private void RunFrame(TimeSpan elapsed)
    {
        foreach (var game in Server.Games)
        {
            game.Link.Pump();
            (game.StepWorld ?? game.World.Step)(elapsed);
            game.ThrowIfComplained();
        }
        Server.Log.ThrowIfFailed();
    }

    private static Platform PlatformOn(TestServer server, TimeSpan clockAhead) => TestPlatform.Create(server.IdSource.Next()) with
    {
        Clock = new SkewedClock(server.Clock) { Ahead = clockAhead },
        Network = new Link(server),
        Device = new TestDevice(server.IdSource.NextId()),
    };

    private void StartClient()
    {
        World.Renderer.Viewport = _window;
        World.Scenes.SceneLoaded.Add(loaded => Loads += loaded.Scene.Name == GameApp.FirstScene ? 1 : 0);
        StandInServices.Install(World, StandIns);

        // A video would follow every jackpot with an offer; a game has videos only when it asks for them.
        if (!_hasVideos)
            World.Services.Set<IAdService>(new TestAds());
        World.Start(GameApplication.Create(TestServer.Address));
    }

    private bool TapTowardsGame()
    {
        if (World.Scenes.Active.Name == "Game")
            return true;
        if (World.Scenes.Active.Name == "TitleScreen" && ((string[])["EnterGameButton", "GuestButton"]).FirstOrDefault(CanTap) is { } button)
            Tap(button);
        return false;
    }

    // The daily calendar would open over every first minute of play; a game that wants it sets the time it is due.
    private static void HasHadTodaysCalendar(Player player) =>
        player.Set("calendar.dailyTimestamp", player.Now.AddDays(1).ToUnixTimeSeconds());

    // The first sync brings the public id and comes before the stream opens, so it is the moment to make the player.
    private void NoteAccount(HttpCall call)
    {
        var url = new Uri(call.Url);
        _accountId = HttpUtility.ParseQueryString(url.Query)["accountid"] ?? _accountId;
        if (_editNewPlayer is { } edit && url.AbsolutePath.EndsWith("/syncdoc", StringComparison.Ordinal))
        {
            _editNewPlayer = null;
            Player.Edit(edit);
        }
    }
}
