namespace Yelvane.Game;

/// <summary>A layout rule applied at the end of every frame, when the sizes that it reads are settled.</summary>
public abstract class SettledLayout : Component
{
    private Routine? _routine;

    protected abstract void Apply();

    protected override void OnEnable() => _routine = StartRoutine(ApplyEveryFrame());

    protected override void OnDisable() => _routine?.Stop();

    private IEnumerator ApplyEveryFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Apply();
        }
    }
}
