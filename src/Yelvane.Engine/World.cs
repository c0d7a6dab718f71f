using System.Collections.Concurrent;

namespace Yelvane.Engine;

/// <summary>One running game: everything mutable hangs off it, so several can share a process.</summary>
public sealed class World : IDisposable
{
    /// <summary>The size of the canvas in units. Its origin is its centre, and y points up.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    [ThreadStatic]
    private static World? current;

    private readonly ConcurrentQueue<Action> _posted = new();

    public World(Platform platform)
    {
        Platform = platform;
        Logger = new Logger(platform);
        Scenes = new SceneManager(this);
        Input = new Input(this);
        Renderer = new Renderer(this);
        Sound = new Sound(this);
        Routines = new RoutineScheduler();
        LifeCycle = new LifeCycle();
    }

    /// <summary>The world that this thread is running.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public Platform Platform { get; }

    public Logger Logger { get; }

    public FrameClock Time { get; } = new();

    public SceneManager Scenes { get; }

    public Input Input { get; }

    public Renderer Renderer { get; }

    public Sound Sound { get; }

    public Services Services { get; } = new();

    public Random Random => Platform.Random;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// How often a host with a display steps the world while its frames look the same, waking sooner for input: the beat that
    /// its slow pulses move to. While nothing moves more smoothly, a frame is stepped at each beat and one after it. 0 steps at
    /// the target frame rate throughout.
    /// </summary>
    public float QuietFrameRate { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Set while a load runs behind a screen that shows only its progress: a host with a display then steps frames as
    /// fast as it can and draws only at the frame rate, so that each wait of one frame costs a step and not a frame.
    /// </summary>
    public bool StepsUnpaced { get; set; }

    /// <summary>Set by the game to ask its host to close.</summary>
    public bool QuitRequested { get; set; }

    internal RoutineScheduler Routines { get; }

    internal LifeCycle LifeCycle { get; }

    internal LayoutQueue Layouts { get; } = new();

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>Makes this the current world of the calling thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    public void Start(Application application)
    {
        using var scope = Enter();
        Scenes.Register(application.Scenes);
        Logger.Guard(application.BeforeFirstScene);
        Scenes.LoadNow(application.FirstScene);
        Logger.Guard(application.AfterFirstScene);
        LifeCycle.Broadcast(static component => component.OnPause(false));
    }

    /// <summary>Runs one frame. Drawing is a separate step, which a host without a window can skip.</summary>
    public void Step(TimeSpan elapsed)
    {
        using var scope = Enter();
        Time.Advance(elapsed);
        Scenes.ApplyChanges();
        RunPosted();
        Input.Dispatch();
        Layouts.Flush();
        LifeCycle.StartNewcomers();
        while (Time.TakeFixedStep())
            LifeCycle.FixedUpdate();
        LifeCycle.Update();
        Routines.Step();
        LifeCycle.StartNewcomers();
        LifeCycle.Animate(Time.Delta);
        LifeCycle.LateUpdate();
        Layouts.Flush();
        Routines.StepEndOfFrame();
        LifeCycle.DestroyDue(Time.Now);
        Layouts.Flush();
    }

    /// <summary>Runs an action at the start of the next frame. Safe to call from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs work off the main thread. The work must not touch the world.</summary>
    public Operation<T> RunJob<T>(Func<T> work) => new(Platform.Jobs.Run(work), Time);

    /// <summary>Sends a request. The operation always ends with a reply, and never in the frame that began it.</summary>
    public Operation<HttpReply> Send(HttpCall call) => new(Platform.Network.Send(call), Time);

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        using var scope = Enter();
        IsPaused = paused;
        Sound.Output?.IsMuted = paused;
        Input.CancelPointers();
        LifeCycle.Broadcast(component => component.OnPause(paused));
    }

    public void ReportLowMemory()
    {
        using var scope = Enter();
        LifeCycle.Broadcast(static component => component.OnLowMemory());
    }

    /// <summary>Quits in good order: every component is told first, then everything is destroyed.</summary>
    public void Dispose()
    {
        using var scope = Enter();
        LifeCycle.Broadcast(static component => component.OnQuit());
        Scenes.UnloadEverything();
        Renderer.Dispose();
    }

    private void RunPosted()
    {
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var action); due--)
            Logger.Guard(action);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly World? _outer;

        internal Scope(World world) => (_outer, current) = (current, world);

        public void Dispose() => current = _outer;
    }
}
