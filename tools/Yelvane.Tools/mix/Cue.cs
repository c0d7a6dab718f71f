namespace Yelvane.Tools;

/// <summary>One clip that the game started, and when it was heard.</summary>
/// <param name="Bus">The mixer group it played through; null for none.</param>
internal sealed record Cue(string Clip, string? Bus, bool Loops, float Length, double Start)
{
    /// <summary>When it ended, or null while it still plays.</summary>
    public double? End { get; set; }

    public bool IsMusic => Bus == "MusicBus";

    /// <summary>The moments at which a looping clip went round to its start again.</summary>
    public IEnumerable<double> Seams(double recordingEnd)
    {
        if (!Loops || Length <= 0)
            yield break;
        for (var seam = Start + Length; seam < (End ?? recordingEnd); seam += Length)
            yield return seam;
    }
}
