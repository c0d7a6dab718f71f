using Microsoft.Extensions.Time.Testing;

namespace Yelvane.Harness;

/// <summary>A world without a window, on a clock that moves only when it is stepped.</summary>
/// <remarks>
/// The newest stage's world is current on the thread that made it, so a test can call into the game directly. An error or
/// exception in the log fails the step that met it, unless it was announced with <see cref="Expect"/>.
/// </remarks>
public partial class Stage : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromTicks((TimeSpan.TicksPerSecond / 60) + 1);

    private readonly List<string> _expected = [];
    private readonly Queue<LogEntry> _unexpected = new();
    private World.Scope _scope;

    /// <summary>An empty stage. Put things on it with <see cref="Add"/>.</summary>
    public Stage(params SceneTemplate[] otherScenes)
        : this(TestPlatform.Create()) =>
        World.Start(new Application("Stage", [new("Stage", () => [new Node("Canvas", new Canvas(1)).Filling()]), .. otherScenes]));

    /// <summary>A stage whose world has not been started.</summary>
    public Stage(Platform platform) => Open(platform);

    public World World { get; private set; }

    public virtual FakeTimeProvider Clock => (FakeTimeProvider)World.Platform.Clock;

    /// <summary>The warnings, errors and exceptions logged so far.</summary>
    public List<LogEntry> Complaints { get; } = [];

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    /// <summary>Wakes a tree on the canvas of an empty stage.</summary>
    public T Add<T>(T element) where T : Element
    {
        using var scope = World.Enter();
        Find("Canvas").Add(element.Set(_ => { }));
        return element;
    }

    /// <summary>Allows errors and exceptions whose message contains a text, also those logged since the last step.</summary>
    public void Expect(string text)
    {
        _expected.Add(text);
        var unexpected = _unexpected.Where(entry => !entry.Message.Contains(text, StringComparison.Ordinal)).ToList();
        _unexpected.Clear();
        unexpected.ForEach(_unexpected.Enqueue);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Step(Frame);
    }

    /// <summary>Runs one frame of any length.</summary>
    public void Step(TimeSpan elapsed)
    {
        Advance(elapsed);
        ThrowIfComplained();
        Stepped?.Invoke();
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame.TotalSeconds));

    /// <returns>The seconds that it took.</returns>
    public double RunUntil(Func<bool> condition, double within = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = Clock.GetUtcNow();
        while (!condition())
        {
            if (Elapsed() > within)
                throw new HarnessException($"After {within} s in \"{World.Scenes.Active.Name}\", still not: {what}");
            Step();
        }
        return Elapsed();

        double Elapsed() => (Clock.GetUtcNow() - start).TotalSeconds;
    }

    /// <summary>The active object with a name, a path of names, or a tag.</summary>
    public Node Find(string path) => TryFind(path) ?? throw new HarnessException($"There is no active \"{path}\".");

    public Node? TryFind(string path) => World.Scenes.Find(path) ?? World.Scenes.FindByTag(path);

    public bool Has(string path) => TryFind(path) is not null;

    public T Find<T>() where T : class => World.Scenes.Find<T>() ?? throw new HarnessException($"There is no active {typeof(T).Name}.");

    /// <summary>The first text shown on or below an object.</summary>
    public string Text(string path) => Texts(path).FirstOrDefault() ?? "";

    public List<string> Texts(string path) => [.. Find(path).FindAllInChildren<Label>().Select(label => label.Text)];

    public Screenshot Screenshot(int width = 540, int height = 960) => World.Renderer.Screenshot(width, height);

    public void SaveScreenshot(string file, int width = 540, int height = 960)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Screenshot(width, height).ToPng());
    }

    public virtual void Dispose()
    {
        World.Dispose();
        _scope.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Moves the clock, and whatever runs on it, on by one frame.</summary>
    protected virtual void Advance(TimeSpan elapsed)
    {
        Clock.Advance(elapsed);
        World.Step(elapsed);
    }

    protected void ThrowIfComplained()
    {
        if (_unexpected.TryDequeue(out var entry))
            throw new HarnessException($"The game logged: {entry}");
    }

    /// <summary>Puts a fresh, unstarted world in place of the present one, as a new process would.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(World))]
    protected void Open(Platform platform)
    {
        if (World is not null)
            _scope.Dispose();
        World = new World(platform);
        World.Logger.Logged += Record;
        _scope = World.Enter();
    }

    private void Record(LogEntry entry)
    {
        if (entry.Kind == LogKind.Info)
            return;
        Complaints.Add(entry);
        if (entry.Kind != LogKind.Warning && !_expected.Exists(entry.Message.Contains))
            _unexpected.Enqueue(entry);
    }
}
