namespace Yelvane.Game.Vesko.Audio;

/// <summary>Walks up or down a list of notes, repeating the one at the end.</summary>
public sealed class ScaleTrack(IReadOnlyList<Note>? notes = null)
{
    private int _inc = 1;

    public int CurrentIdx { get; private set; }

    private int Last => Math.Max((notes?.Count ?? 0) - 1, 0);

    public IReadOnlyList<Note>? GetNotes() => notes;

    public float GetNextPitch()
    {
        if (notes is null or [])
            return 1;

        var note = notes[Math.Min(CurrentIdx, Last)];
        CurrentIdx = Math.Clamp(CurrentIdx + _inc, 0, notes.Count);
        return Notes.GetPitch(note);
    }

    /// <param name="jumpOnSwitch">On turning round, skips the note that has just been played.</param>
    public void SetInc(int val, bool jumpOnSwitch = false)
    {
        if (val < 0 != _inc < 0)
            CurrentIdx = Math.Clamp(CurrentIdx + (val * (jumpOnSwitch ? 2 : 1)), 0, Last);
        _inc = val;
    }

    public void Reset() => (CurrentIdx, _inc) = (0, 1);
}
