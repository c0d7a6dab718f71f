namespace Yelvane.Game;

/// <summary>Lets a plain object run routines on the app object, and stop them together.</summary>
public sealed class CoroutineRunner
{
    private readonly List<Routine> _routines = [];

    public Routine start(IEnumerator routine)
    {
        var running = DrovApp.Instance.StartRoutine(routine);
        _routines.RemoveAll(static earlier => earlier.IsDone);
        _routines.Add(running);
        return running;
    }

    public void stopAll()
    {
        _routines.ForEach(static routine => routine.Stop());
        _routines.Clear();
    }
}
