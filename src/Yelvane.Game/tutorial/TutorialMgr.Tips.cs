namespace Yelvane.Game;

// Tips: each is shown once, one at a time, and never while the step tutorial runs.
public sealed partial class TutorialMgr
{
    /// <summary>Shows, or queues behind the current one, every tip that accepts a trigger.</summary>
    public void CheckTips(string functionName, string functionValue = "")
    {
        if (!IsComplete() || (TutorialObject is not null && _curTip is null) || IsVisiting())
            return;

        foreach (var (id, value) in _tips.ToList())
        {
            var tip = (Tutorial)value!;
            if (!validateTip(tip, functionName, functionValue))
                continue;

            // Dropped at once, so that the same load does not show it again.
            _tips.Remove(id);
            if (_curTip is not null)
            {
                _tipQueue.Enqueue(tip);
                continue;
            }
            _curTip = tip;
            Listen.Run(this, LoadTutorialScene(tip));
        }
    }

    /// <summary>Whether every condition of a tip accepts a trigger; a tip without conditions accepts all.</summary>
    public bool validateTip(Tutorial tip, string functionName, string functionValue) =>
        tip.conditions?.All(condition => Accepts(condition, functionName, functionValue)) ?? true;

    /// <summary>Runs the next queued tip in the scene already loaded, or ends the tips.</summary>
    public void CheckTipQueue()
    {
        if (_tipQueue.TryDequeue(out var next))
        {
            _curTip = next;
            TutorialObject?.Get<TutorialActionMgr>().DoAction(next, executeAndExit: true);
            return;
        }

        ScrollSnapMgr.Main?.Unlock();
        _curTip = null;
        UnloadTutorialScene();
        HintManager.Instance?.Evaluate("");
    }

    // A spin that wins an attack or a raid hides the game behind the visit, which a tip would wait out for good.
    private static bool IsVisiting() =>
        GameApp.Instance is var app && (app.AttackMgr is { IsRunning: true } or { IsStarting: true } || app.RaidMgr is { IsRunning: true } or { IsStarting: true });

    private static bool Accepts(TutorialAction condition, string functionName, string functionValue)
    {
        var parameters = condition.Parameters;
        var wanted = parameters.getValue("functionValue", "")!;
        return condition.functionName == functionName
            && (wanted.Length == 0 || wanted == functionValue)
            && (parameters.getValue("accountValues") is not JsonMap values || Convert.compareDicts(new Dict(values), ServerCache));
    }
}
