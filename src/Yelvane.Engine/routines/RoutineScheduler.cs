/*
 * Starts routines and steps them in the order they were started, dropping finished ones only at
 * the end of the frame, so indexes hold during a pass.
 */
namespace Yelvane.Engine;

internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = [];

    public Routine Start(IEnumerator body, Component host)
    {
        var routine = new Routine(body, host);
        if (routine.IsDone)
        {
            routine.Stop();
            Log.Warning($"A routine was not started, because \"{host.Node.Path}\" is not active.");
            return routine;
        }

        _running.Add(routine);
        routine.Step();
        return routine;
    }

    public void Step()
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].StepIfDue();
    }

    public void StepEndOfFrame()
    {
        // The count is fixed first, so a routine started during this pass is not resumed in it.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (_running[i].AwaitsEndOfFrame)
                _running[i].Step();
        }
        _running.RemoveAll(static routine => routine.IsDone);
    }
}
