namespace Yelvane.Engine;

/// <summary>One clip playing or queued on a track of a <see cref="Rig"/>.</summary>
public sealed class RigEntry
{
    private readonly bool _loops;
    private int _passesCompleted;

    internal RigEntry(Playhead playhead, bool loops) => (Playhead, _loops) = (playhead, loops);

    public float TimeScale { get; set; } = 1;

    /// <summary>Raised at the end of the clip, and of every pass of a looping one.</summary>
    public Signal Completed { get; } = new();

    internal Playhead Playhead { get; }

    /// <returns>Whether the next entry may take over.</returns>
    internal bool Advance(float seconds)
    {
        Playhead.Advance(seconds * TimeScale);
        Playhead.RaiseCues();
        var passes = _loops ? (int)Playhead.Passes : Math.Min((int)Playhead.Passes, 1);
        if (passes == _passesCompleted)
            return !_loops && passes > 0;

        _passesCompleted = passes;
        Completed.Invoke();
        return true;
    }
}
