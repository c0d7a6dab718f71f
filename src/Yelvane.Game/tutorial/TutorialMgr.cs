namespace Yelvane.Game;

/// <summary>The tutorial and the tips. There are none, so every player has completed them.</summary>
public sealed class TutorialMgr : Manager
{
    /// <summary>The tip being shown.</summary>
    public Tutorial? CurrentTip => null;

    public bool IsBlocking => false;

    /// <summary>The player's position in <see cref="TutorialConstants.STEPS"/>.</summary>
    public int Step => TutorialConstants.STEPS.Length - 1;

    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    public bool IsComplete() => true;

    /// <summary>The parameters of a condition of the running step; null when it has no such condition.</summary>
    public JsonMap? GetCurrentTutorialCondition(string conditionId) => null;

    /// <summary>Shows the tips that a trigger calls for.</summary>
    public void CheckTips(string functionName, string functionValue = "")
    {
    }

    /// <summary>Dismisses the running step, if it allows that.</summary>
    public void CloseTutorial()
    {
    }
}
