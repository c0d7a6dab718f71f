namespace Yelvane.Game;

/// <summary>
/// Runs the actions of a step or a tip one after another on the scene "Tutorial": raises controls above the overlay,
/// shows the advisor's messages, and waits for taps, page changes, scenes, server values or a spin.
/// </summary>
/// <remarks>
/// A continue signal (a tap on the advisor's button or on a raised control, the end of a page change, a scene shown)
/// ends the wait of its action and lets the restores held back since then run before the next action.
/// </remarks>
public sealed partial class TutorialActionMgr : Component
{
    private readonly List<Action> _bufferedActions = [];
    private int _actionid;
    private Tutorial? _curTutorial;
    private string _nextStep = "";
    private bool _executeAndExit;
    private bool _runBuffered;
    private bool _continued;

    /// <summary>Holds the end of a spin while on.</summary>
    public bool Blocking { get; set; }

    /// <summary>The template of the hand that points at each control raised for a tap.</summary>
    public Template swipeAnimationPrefab { get; init; } = TutorialHand.Template;

    /// <summary>The record being run, and the index of its running action.</summary>
    public (Tutorial? Record, int Action) Position => (_curTutorial, _actionid);

    private static TutorialMgr Tutorials => GameApp.Instance.TutorialMgr;

    private Animator Animator => Node.Get<Animator>();

    /// <summary>Runs the next step, or ends the tutorial when that is "complete".</summary>
    public void DoActions()
    {
        var record = Tutorials.getTutorial(_nextStep);
        _nextStep = "";
        if (record is null)
        {
            Log.Warning($"The tutorial has no step \"{Tutorials.Status}\".");
            return;
        }
        if (record.id != TutorialConstants.COMPLETE_STATUS)
        {
            DoAction(record, executeAndExit: false);
            return;
        }

        Log.Info("Tutorial: the end");
        ScrollSnapMgr.Main?.Unlock();
        Tutorials.UnloadTutorialScene();
        HintManager.Instance?.Evaluate("");
        GameApp.Instance.GameManager.TryToShowLoginCalendar(force: true);
    }

    /// <summary>Starts a record from its first action.</summary>
    public void DoAction(Tutorial tutorial, bool executeAndExit = true)
    {
        (_actionid, _curTutorial, _executeAndExit) = (0, tutorial, executeAndExit);
        Log.Info($"Tutorial: began {(executeAndExit ? "the tip" : "the step")} {tutorial.id}");
        StartCurrent();
    }

    /// <summary>Ends the running action and starts the next, or hands over at the end of the record.</summary>
    public void NextAction()
    {
        if (_runBuffered)
        {
            foreach (var restore in _bufferedActions.ToArray())
                restore();
            _bufferedActions.Clear();
            _runBuffered = false;
        }

        _actionid++;
        if (_curTutorial?.actions is { } actions && _actionid < actions.Count)
            StartCurrent();
        else if (_executeAndExit)
            Tutorials.CheckTipQueue();
        else
            DoActions();
    }

    /// <summary>The end of a fade-out of the advisor.</summary>
    public void OnFadeOut() => NextAction();

    /// <summary>Whether the server's values read as these.</summary>
    public bool verifyAccountValues(JsonMap accountValues) =>
        Convert.compareDicts(new Dict(accountValues), DrovApp.Instance.ServerData.serverCache);

    // Whatever is still raised when the scene goes is put back, so that nothing stays above the game.
    protected override void OnDestroy()
    {
        DropInputTargets();
        TurnOffHighlight();
        DropSpareCanvases();
    }

    private void StartCurrent()
    {
        var action = _curTutorial!.actions![_actionid];
        if (RoutineFor(action.functionName, action.Parameters) is { } routine)
            StartRoutine(routine);
        else
            Log.Warning($"The tutorial has no action \"{action.functionName}\"; {_curTutorial.id} stops at it.");
    }

    private string? NeighbourAction(int offset) =>
        _curTutorial?.actions?.ElementAtOrDefault(_actionid + offset)?.functionName;

    private void RaiseContinue()
    {
        _continued = true;
        _runBuffered = true;
    }
}
