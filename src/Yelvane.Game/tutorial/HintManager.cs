namespace Yelvane.Game;

/// <summary>
/// Points a player on the first level at the next thing to do, 5 s after the last touch: the spin button, the build
/// buttons they can afford, or the tab that leads there. It stays away while the tutorial, a tip or a popup is up.
/// </summary>
public sealed class HintManager : Component, IUpdatable
{
    public const double Delay = 5;
    private const float TowardsTab = 180;

    private readonly List<Node> _hands = [];
    private Routine? _helper;
    private bool _hasInput;
    private bool _ready;

    public static HintManager? Instance => World.Current.Services.Find<HintManager>();

    /// <summary>The template cloned onto each target.</summary>
    public Template swipeAnimationPrefab { get; init; } = TutorialHand.Template;

    /// <summary>The objects that hands now point at.</summary>
    public IEnumerable<Node> Targets => _hands.Where(hand => !hand.IsDestroyed).Select(hand => hand.Parent!);

    /// <summary>Makes the one instance, which outlives scene loads.</summary>
    /// <remarks>Called at every load: the server's document, and what followed it, are new each time.</remarks>
    public static void EnsureExists()
    {
        if (Instance is null)
            new Node("HintManager", new HintManager()).SurviveSceneLoads();
        else
            Instance.FollowServerData();
    }

    /// <summary>Decides anew which hands to show.</summary>
    public void Evaluate(string reason = "")
    {
        if (!_ready || GameApp.InstanceOrNull is not { gameIsLoaded: true } app || !app.ServerData.isReady)
            return;
        if (app.ServerData.currentValueWithPendingChanges("progression.level") >= 1 || app.TutorialMgr.Active || app.PopupManager.IsBusy())
        {
            RemoveAll();
            return;
        }

        var (tab, city) = (app.GameManager.CurrentTab, app.CityMgr.GetMyCurrentCity());
        var canBuild = city is not null && city.AvailableActionCount() > 0;
        if (tab == GameManager.TAB.CITY && canBuild)
        {
            AddTo(city!.ActiveBuildButtons(), 0);
            return;
        }
        if (tab == GameManager.TAB.SLOTS && app.SlotsMgr.CanSpin())
        {
            if (app.SlotsMgr.GetSlotMachine() is { } machine)
                AddTo(machine.spinButton.Node, 0);
            return;
        }

        GameManager.TAB? target = app.SlotsMgr.CanSpin() ? GameManager.TAB.SLOTS : canBuild ? GameManager.TAB.CITY : null;
        if (target is null)
            RemoveAll();
        else if (app.GameManager.GetTabObject(target.Value) is { } tabObject)
            AddTo(tabObject, TowardsTab);
    }

    public void AddTo(Node target, float orientation) => AddTo([target], orientation);

    /// <summary>Replaces the hints by hands on these objects, after the delay.</summary>
    public void AddTo(List<Node> targets, float orientation)
    {
        RemoveAll();
        _helper = StartRoutine(ShowLater(targets, orientation));
    }

    public void RemoveAll()
    {
        _helper?.Stop();
        _helper = null;
        foreach (var hand in _hands)
            hand.Destroy();
        _hands.Clear();
    }

    public void Update()
    {
        var input = World.Input;
        var hasInput = input.Touches.Count > 0 || input.TouchBegan || input.EscapePressed;
        if (hasInput && !_hasInput)
            Evaluate();
        _hasInput = hasInput;
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnStart()
    {
        FollowServerData();
        _ready = true;
        Evaluate();
    }

    protected override void OnDestroy()
    {
        Listen.Destroy(this);
        if (World.Services.Find<HintManager>() == this)
            World.Services.Set<HintManager>(null);
    }

    private void FollowServerData()
    {
        Listen.Destroy(this);
        if (DrovApp.InstanceOrNull?.ServerData is not { } data)
            return;
        Listen.To(this, data.onFieldChanged("funds.energy"), _ => Evaluate());
        Listen.To(this, data.onFieldChanged(TutorialConstants.TUTORIAL_STATUS), _ => Evaluate());
    }

    private IEnumerator ShowLater(List<Node> targets, float orientation)
    {
        yield return Wait.Seconds(Delay);
        foreach (var target in targets)
        {
            if (target is not { IsDestroyed: false, Active: true })
                continue;
            var hand = swipeAnimationPrefab.Instantiate(target);
            _hands.Add(hand);
            hand.Get<TutorialHand>().Enable(target, orientation, 1);
        }
        _helper = null;
    }
}
