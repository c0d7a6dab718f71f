namespace Yelvane.Game;

/// <summary>
/// The scripted first session and the tips shown once later. The server keeps the progress; this decides when the scene
/// "Tutorial" is loaded and hands it a step or a tip.
/// </summary>
public sealed partial class TutorialMgr : Manager
{
    public const string SceneName = "Tutorial";

    private readonly Dict _tutorials = new();
    private readonly Dict _tips = new();
    private readonly Queue<Tutorial> _tipQueue = new();
    private Tutorial? _curTip;
    private Node? _tutorialObj;
    private bool _tutorialsParsed;
    private bool _tipsParsed;

    public Dict Tutorials => _tutorials;

    public Dict Tips => _tips;

    public Tutorial? CurrentTip
    {
        get => _curTip;
        set => _curTip = value;
    }

    /// <summary>The current step id, as the server last confirmed it.</summary>
    public string Status => ServerCache.getValue(TutorialConstants.TUTORIAL_STATUS, TutorialConstants.DEFAULT_STATUS)!;

    /// <summary>The position of <see cref="Status"/> among the steps; -1 for an unknown one.</summary>
    public int Step => TutorialConstants.IndexOfStep(Status);

    public bool Active => TutorialObject is not null || _curTip is not null;

    public bool IsBlocking => TutorialObject?.Get<TutorialActionMgr>().Blocking == true;

    private static Dict ServerCache => DrovApp.Instance.ServerData.serverCache;

    private Node? TutorialObject => _tutorialObj is { IsDestroyed: false } ? _tutorialObj : null;

    public override IEnumerator? Initialize()
    {
        var manifest = DrovApp.Instance.StaticAssetManifest;
        manifest.loadAsset("tutorialData", ParseTutorials);
        manifest.loadAsset("tipsData", ParseTips);
        World.Current.Scenes.SceneLoaded.Add(OnSceneLoaded);
        HintManager.EnsureExists();
        while (!_tutorialsParsed || !_tipsParsed)
            yield return null;
    }

    public override void DisposeManager() => World.Current.Scenes.SceneLoaded.Remove(OnSceneLoaded);

    public bool IsComplete() => Status == TutorialConstants.COMPLETE_STATUS;

    /// <summary>The step record of an id; an empty id means the stored status.</summary>
    public Tutorial? getTutorial(string nextStep = "") =>
        _tutorials[nextStep.Length == 0 ? Status : nextStep] as Tutorial;

    /// <summary>The parameters of a condition of the current step; null when it has no such condition.</summary>
    public JsonMap? GetCurrentTutorialCondition(string conditionId) =>
        getTutorial()?.conditions?.FirstOrDefault(condition => condition.functionName == conditionId) is { } found
            ? found.parameters ?? []
            : null;

    /// <summary>The back key's hook. A step or a tip goes on only through its own signals, so this changes nothing.</summary>
    public void CloseTutorial()
    {
    }

    public void ParseTutorials(StaticAsset asset)
    {
        foreach (var (key, value) in asset.configData)
            _tutorials.Add(key, Tutorial.Read(key, value));
        _tutorialsParsed = true;
    }

    public void ParseTips(StaticAsset asset)
    {
        foreach (var (key, value) in asset.configData)
        {
            if (ServerCache.getValue(key) is not null)
                continue;
            Log.Info($"Adding tip for {key}");
            _tips.Add(key, Tutorial.Read(key, value));
        }
        _tipsParsed = true;
    }

    /// <summary>Loads the scene "Tutorial" and starts the step tutorial in it, or a tip once no popup is open.</summary>
    public IEnumerator LoadTutorialScene(Tutorial? tutorial = null)
    {
        var load = World.Current.Scenes.LoadAdditive(SceneName);
        yield return load;
        if (load.IsCancelled || World.Current.Scenes.FindScene(SceneName) is not { } scene)
            yield break;

        _tutorialObj = scene.Roots.Last(root => root.Name == SceneName);
        _tutorialObj.Child("ScreenOverlay").Get<Box>().Enabled = true;
        HintManager.Instance?.Evaluate("");
        var runner = _tutorialObj.Get<TutorialActionMgr>();
        if (tutorial is null)
        {
            runner.DoActions();
            yield break;
        }

        while (GameApp.Instance.PopupManager.IsPopupOpen())
            yield return null;
        runner.DoAction(tutorial, executeAndExit: true);
    }

    /// <summary>Unloads the scene "Tutorial" when it is there; its runner puts back whatever it raised.</summary>
    internal void UnloadTutorialScene()
    {
        if (World.Current.Scenes.FindScene(SceneName) is { } scene)
            World.Current.Scenes.Unload(scene);
    }

    private void OnSceneLoaded((Scene Scene, LoadMode Mode) loaded)
    {
        if (loaded.Scene.Name == GameScene.Scene.Name && !IsComplete())
            Listen.Run(this, LoadTutorialScene());
    }
}
