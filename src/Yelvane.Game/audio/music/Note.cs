namespace Yelvane.Game.Vesko.Audio;

/// <summary>The semitones of two octaves.</summary>
public enum Note
{
    C3_NATURAL, C3_SHARP, D3_NATURAL, D3_SHARP, E3_NATURAL, F3_NATURAL, F3_SHARP, G3_NATURAL, G3_SHARP, A3_NATURAL, A3_SHARP, B3_NATURAL,
    C4_NATURAL, C4_SHARP, D4_NATURAL, D4_SHARP, E4_NATURAL, F4_NATURAL, F4_SHARP, G4_NATURAL, G4_SHARP, A4_NATURAL, A4_SHARP, B4_NATURAL,
    C5_NATURAL,
}

public static class Notes
{
    /// <summary>The rate of play that turns a recording of middle C into a note.</summary>
    public static float GetPitch(Note note) => MathF.Pow(2, (note - Note.C4_NATURAL) / 12f);
}
