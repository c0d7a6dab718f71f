using System.Runtime;

namespace Yelvane.Engine;

/// <summary>Loads and unloads a world's scenes, and finds active objects in them.</summary>
public sealed partial class SceneManager(World world)
{
    private readonly Dictionary<string, SceneTemplate> _templates = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneChange> _changes = [];

    public Signal<(Scene Scene, LoadMode Mode)> SceneLoaded { get; } = new();

    public Signal<Scene> ActiveSceneChanged { get; } = new();

    /// <summary>Holds the objects that outlive scene loads.</summary>
    public Scene Survivors { get; } = new("Survivors", world);

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The scene that the player is in; <see cref="Survivors"/> while there is none.</summary>
    public Scene Active
    {
        get => field is { IsLoaded: true } ? field : _loaded.FirstOrDefault() ?? Survivors;
        set
        {
            if (field == value)
                return;
            field = value;
            ActiveSceneChanged.Invoke(value);
        }
    }

    /// <summary>Replaces every loaded scene before the next frame. Additive loads asked for earlier never happen.</summary>
    public SceneChange Load(string name)
    {
        CancelChanges();
        return Queue(() => LoadNow(name));
    }

    /// <summary>Loads a scene beside the others before the next frame, without making it the active one.</summary>
    public SceneChange LoadAdditive(string name) => Queue(() => Open(name, LoadMode.Additive));

    public SceneChange Unload(Scene scene) => Queue(() => Close(scene));

    /// <summary>Replaces every loaded scene before this returns.</summary>
    public void LoadNow(string name)
    {
        CloseAll();

        // What was loaded so far is promoted now, while the frame is a scene change, rather than by a later collection
        // in the middle of play; unless the host holds collections off for now.
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            GC.Collect(0);
        Open(name, LoadMode.Single);
    }

    /// <summary>Destroys every loaded scene before this returns, and cancels the changes that were waiting.</summary>
    public void UnloadAll()
    {
        CloseAll();
        CancelChanges();
    }

    public Scene? FindScene(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public bool IsLoaded(string name) => FindScene(name) is not null;

    internal void Register(IEnumerable<SceneTemplate> templates)
    {
        foreach (var template in templates)
            _templates.Add(template.Name, template);
    }

    internal void ApplyChanges()
    {
        if (_changes.Count == 0)
            return;
        foreach (var change in _changes.ToArray())
        {
            if (_changes.Contains(change))
                change.Advance();
        }
        _changes.RemoveAll(static change => change.IsDone);
    }

    internal void UnloadEverything()
    {
        CloseAll();

        // Newest first: later objects lean on earlier ones while they shut down.
        foreach (var survivor in Survivors.Roots.Reverse())
            survivor.DestroyNow();
    }

    private SceneChange Queue(Action apply)
    {
        _changes.Add(new SceneChange(apply));
        return _changes[^1];
    }

    private void CancelChanges()
    {
        _changes.ForEach(static change => change.IsCancelled = !change.IsDone);
        _changes.Clear();
    }

    private void Open(string name, LoadMode mode)
    {
        var template = _templates.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene \"{name}\".");
        var roots = template.BuildRoots();
        var scene = new Scene(name, world);
        _loaded.Add(scene);
        if (mode == LoadMode.Single)
            Active = scene;
        scene.Root.AddTogether(roots);
        SceneLoaded.Invoke((scene, mode));
    }

    private void Close(Scene scene)
    {
        _loaded.Remove(scene);
        scene.Root.DestroyNow();
    }

    private void CloseAll()
    {
        while (_loaded.Count > 0)
            Close(_loaded[^1]);
    }
}
