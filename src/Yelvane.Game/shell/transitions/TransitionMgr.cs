namespace Yelvane.Game;

/// <summary>Covers the screen while the view changes, one change at a time. It lasts as long as the program.</summary>
/// <remarks>The cover's animation sets the pace: it calls <see cref="SwitchScene"/> and <see cref="Complete"/>.</remarks>
public sealed class TransitionMgr : Component
{
    private readonly Queue<Transition> _queue = new();
    private TransitionCover _cover = null!;
    private Transition? _current;
    private Routine? _routine;
    private SceneChange? _asyncOp;
    private bool _waitingForHidden;

    public static TransitionMgr? Instance => World.Current.Services.Find<TransitionMgr>();

    /// <summary>Fires "" when the cover is closed and the old view is about to be hidden.</summary>
    public EventBus<string> onSceneHidden { get; } = new();

    /// <summary>Fires the name of a scene that has become visible, or "" when the cover lifts on the same scene.</summary>
    public EventBus<string> onSceneUnhidden { get; } = new();

    public EventBus<string> onTransitionComplete { get; } = new();

    public bool isTransitioning() => _current is not null;

    public static Node Build() => TransitionCover.Build().Named("TransitionMgr").With(new TransitionMgr());

    /// <summary>Loads a scene beside the present one, behind the cover, and hides the present one.</summary>
    /// <param name="dependency">The load waits until this has fired, at any time from now on.</param>
    public void TransitionToScene(string sceneName, EventBus<string?>? dependency = null, Action? completeCb = null)
    {
        var wait = dependency is null ? null : new BusWait(dependency);
        Request(new Transition(ChangeScene(sceneName, wait), completeCb, wait));
    }

    /// <summary>Covers the screen without changing the scene.</summary>
    /// <param name="rightAwayAsync">Runs while the cover comes in; the cover is not closed until it has ended.</param>
    /// <param name="whenHiddenAsync">Runs behind the closed cover.</param>
    public void TransitionDuringOp(IEnumerator? rightAwayAsync, IEnumerator? whenHiddenAsync = null, Action? completeCb = null) =>
        Request(new Transition(RunOperation(rightAwayAsync, whenHiddenAsync), completeCb));

    /// <summary>Shows the game scene again after a visit, whose view unloads its own scene.</summary>
    public void ActivateGameScene()
    {
        var game = World.Scenes.FindScene("Game") ?? throw new InvalidOperationException("The game scene is not loaded.");
        SetRootsActive(game, true);
        World.Scenes.Active = game;
        onSceneUnhidden.fire(game.Name);
        HintManager.Instance?.Evaluate("");
    }

    public void SwitchScene()
    {
        _asyncOp?.AllowActivation = true;
        _waitingForHidden = false;
    }

    public void Complete()
    {
        // The callback may ask for the next transition, which then waits in the queue.
        World.Logger.Guard(_current?.CompleteCb);
        World.Logger.Guard(onTransitionComplete.fire, "");
        _current = null;
        _cover.Hide();
        if (_queue.TryDequeue(out var next))
            Request(next);
    }

    /// <summary>Drops the running transition and those queued, as a reload must: what they wait for will never come.</summary>
    public void Abort()
    {
        _routine?.Stop();
        foreach (var transition in _queue.Append(_current))
            transition?.Dependency?.Dispose();
        _queue.Clear();
        (_current, _asyncOp) = (null, null);
        _cover.Hide();
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }
        World.Services.Set(this);
        _cover = Node.Get<TransitionCover>();
        Node.SurviveSceneLoads();
        World.Scenes.SceneLoaded.Add(ActivateNewScene);
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded.Remove(ActivateNewScene);

    private static void SetRootsActive(Scene scene, bool active)
    {
        foreach (var root in scene.Roots)
            root.Active = active;
    }

    private void ActivateNewScene((Scene Scene, LoadMode Mode) loaded)
    {
        var isOverlay = loaded.Scene.Name is "Tutorial" or "Disconnect";
        if (!isOverlay)
            World.Scenes.Active = loaded.Scene;
        onSceneUnhidden.fire(loaded.Scene.Name);
    }

    private void Request(Transition transition)
    {
        if (isTransitioning())
        {
            _queue.Enqueue(transition);
            return;
        }
        (_current, _waitingForHidden) = (transition, true);
        _routine = StartRoutine(transition.Steps);
    }

    private IEnumerator ChangeScene(string sceneName, BusWait? dependency)
    {
        Log.Info($"TransitionToScene: {sceneName}");
        var fromScene = World.Scenes.Active;
        var fromCity = GameApp.InstanceOrNull?.CityMgr?.getCityId();
        _cover.Show(sceneName);

        if (dependency is not null)
        {
            Log.Info("waiting....");
            yield return dependency;
            dependency.Dispose();
            Log.Info("...done");
        }
        yield return LoadBehindCover(sceneName);
        onSceneHidden.fire("");

        if (fromScene.Name == "Game")
        {
            SetRootsActive(fromScene, false);
        }
        else if (fromScene.Name == "Attack")
        {
            yield return World.Scenes.Unload(fromScene);
            GameApp.InstanceOrNull?.CityMgr?.UnloadCity(fromCity, false);
        }
        Reveal(sceneName);
    }

    private IEnumerator LoadBehindCover(string sceneName)
    {
        var load = _asyncOp = World.Scenes.LoadAdditive(sceneName);
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Progress >= 0.9f);
        _cover.Close();
        yield return load;
        _asyncOp = null;
    }

    private IEnumerator RunOperation(IEnumerator? rightAway, IEnumerator? whenHidden)
    {
        Log.Info("TransitionDuringOp");
        _cover.Show("");
        yield return rightAway;
        _cover.Close();
        yield return Wait.Until(() => !_waitingForHidden);
        onSceneHidden.fire("");
        yield return whenHidden;
        Reveal("");
    }

    private void Reveal(string sceneName)
    {
        _cover.Lift();
        onSceneUnhidden.fire(sceneName);
    }

    private sealed record Transition(IEnumerator Steps, Action? CompleteCb, BusWait? Dependency = null);

    /// <summary>Listens from the moment it is made, so that a firing is not missed while its transition is queued.</summary>
    private sealed class BusWait : IWaitable, IDisposable
    {
        private readonly EventBus<string?> _bus;

        public BusWait(EventBus<string?> bus) => (_bus = bus).on(Note);

        public bool IsDone { get; private set; }

        public void Dispose() => _bus.off(Note);

        private void Note(string? _) => IsDone = true;
    }
}
