using System.Globalization;

namespace Yelvane.Engine;

/// <summary>One instrument's part.</summary>
/// <param name="Notes">
/// Lines of steps divided by spaces. A step is a note ("C5", "F#3"), a chord ("C4+E4+G4"), "x" for an unpitched hit, "." for a rest
/// or "-" to hold on; a trailing "?" plays it softly, and "|" is only for the eye.
/// </param>
/// <param name="Step">The length of a step, in beats.</param>
/// <param name="Gain">In decibels.</param>
/// <param name="Pan">From -1 for left to 1 for right.</param>
/// <param name="Swing">How late every second step comes, as a fraction of a step.</param>
internal sealed record Layer(
    string Instrument, string[] Notes, float Step = 0.5f, float At = 0, int Repeat = 1, float Gain = 0, float Pan = 0, float Swing = 0)
{
    private const float Soft = 0.45f;

    public IEnumerable<Note> Play()
    {
        string[] steps = [.. Notes.SelectMany(line => line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))];
        for (var i = 0; i < steps.Length * Repeat; i++)
        {
            var step = steps[i % steps.Length];
            if (step is "." or "-")
                continue;

            var held = steps.Skip((i % steps.Length) + 1).TakeWhile(next => next == "-").Count();
            var start = At + ((i + (i % 2 * Swing)) * Step);
            foreach (var name in step.TrimEnd('?').Split('+'))
                yield return new Note(start, (held + 1) * Step, FrequencyOf(name), step.EndsWith('?') ? Soft : 1);
        }
    }

    private static float FrequencyOf(string name)
    {
        if (name == "x")
            return FrequencyOf("C4");

        var semitone = "C.D.EF.G.A.B".IndexOf(name[0]);
        var accidental = name[1..^1] switch { "" => 0, "#" => 1, "b" => -1, _ => (int?)null };
        if (semitone < 0 || accidental is null || !int.TryParse(name[^1..], CultureInfo.InvariantCulture, out var octave))
            throw new InvalidDataException($"\"{name}\" is not a note.");
        return 440 * MathF.Pow(2, octave - 4 + ((semitone + accidental.Value - 9) / 12f));
    }

    /// <summary>Start and length are in beats.</summary>
    public readonly record struct Note(float Start, float Length, float Frequency, float Velocity);
}
