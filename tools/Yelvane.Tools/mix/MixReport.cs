/*
 * Turns a recording and its list of cues into lines of measurements. Lines works from the whole to
 * the details: peak and clipping, music against effects, each clip and song, and last the joins
 * where a click might be heard. Levels come from Rms, in decibels, over short windows placed by
 * the cues' times. Clicks come from Jump, which compares the bend of the wave at a join with the
 * bends around it. Samples are interleaved by channel, so times are turned into frames first and
 * then into sample positions.
 */
using System.Globalization;

namespace Yelvane.Tools;

/// <summary>Measures a recorded mix: its peak, clipping, clicks where loops wrap or music changes, and music against effects.</summary>
internal sealed class MixReport(IReadOnlyList<float> samples, IReadOnlyList<Cue> cues)
{
    /// <summary>
    /// Seconds over which a level is taken, both for music alone and for the start of an effect.
    /// </summary>
    private const double Window = 0.3;
    private const float FullScale = 32767f / 32768;

    // A click stands out from what surrounds it by this much; a note's own attack does not.
    private const double ClickRatio = 6;

    /// <summary>
    /// Seconds of sound: at 48,000 frames a second in two channels, 960,000 samples would last 10.
    /// </summary>
    private double Length => samples.Count / (double)(Sound.SampleRate * Sound.Channels);

    public IEnumerable<string> Lines()
    {
        var peak = samples.Max(Math.Abs);
        yield return $"length {Length:F1} s, peak {Db(peak):F1} dBFS, {samples.Count(sample => Math.Abs(sample) >= FullScale)} clipped samples, "
            + $"{samples.Count(sample => Math.Abs(sample) > 0.8f)} rounded off by the limiter";

        var music = Median(QuietWindows().Select(start => Rms(start, start + Window)));
        // An effect is measured over its first 0.3 seconds, or its whole length if shorter. Its
        // rise is that level less the level of the 0.3 seconds before it: -18 after -30 is a rise
        // of 12 dB.
        var effects = cues.Where(cue => !cue.IsMusic).Select(cue => (Cue: cue, Level: Rms(cue.Start, cue.Start + Math.Min(cue.Length, Window)),
            Rise: Rms(cue.Start, cue.Start + Math.Min(cue.Length, Window)) - Rms(cue.Start - Window, cue.Start))).ToList();
        yield return $"music alone {music:F1} dBFS RMS; effects {Median(effects.Select(effect => effect.Level)):F1} dBFS RMS (median of {effects.Count}), "
            + $"{Median(effects.Select(effect => effect.Rise)):F1} dB above what came before them";

        foreach (var clip in effects.GroupBy(effect => effect.Cue.Clip).OrderBy(clip => clip.Key, StringComparer.Ordinal))
            yield return $"  {clip.Key,-22} x{clip.Count(),-3} at {string.Join(" ", clip.Take(6).Select(effect => effect.Cue.Start.ToString("F1", CultureInfo.InvariantCulture)))}"
                + $"  level {Median(clip.Select(effect => effect.Level)),6:F1}  rise {Median(clip.Select(effect => effect.Rise)),5:F1}";

        foreach (var song in cues.Where(cue => cue.IsMusic))
            yield return $"  {song.Clip,-22} {song.Start,5:F1} s to {song.End ?? Length,5:F1} s";

        // Loops of music and effects alike are checked where they wrap, but starts and ends only
        // for music. A song still playing gets the recording's end as its own.
        var joins = cues.SelectMany(cue => cue.Seams(Length).Select(at => (cue.Clip + " wraps", at))
            .Concat(cue.IsMusic ? [(cue.Clip + " starts", cue.Start), (cue.Clip + " ends", cue.End ?? Length)] : [])).ToList();
        var worst = joins.Select(join => (join.Item1, join.at, Ratio: Jump(join.at))).OrderByDescending(join => join.Ratio).ToList();
        yield return $"{joins.Count} joins checked for clicks, {worst.Count(join => join.Ratio > ClickRatio)} stand out; the sharpest:";
        foreach (var join in worst.Take(5))
            yield return $"  {join.Item1} at {join.at:F2} s: {join.Ratio:F1} x its surroundings";
    }

    /// <summary>
    /// The floor keeps silence finite, at -180 dB; full scale is 0 and half of it about -6.
    /// </summary>
    private static double Db(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-9));

    /// <summary>
    /// For an even count this is the upper of the middle two, as with 1, 2, 3, 4 giving 3; for no
    /// values it is NaN.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Times outside the recording are moved to its first or last frame, so callers may ask for a
    /// window that begins before zero.
    /// </summary>
    private int Frame(double seconds) => Math.Clamp((int)(seconds * Sound.SampleRate), 0, (samples.Count / Sound.Channels) - 1);

    /// <summary>Windows in which music plays and no effect sounds.</summary>
    private IEnumerable<double> QuietWindows()
    {
        for (var start = 0.0; start + Window < Length; start += Window)
        {
            var end = start + Window;
            // Music has to cover the whole window, while an effect that touches any part of it
            // rules the window out.
            if (cues.Any(cue => cue.IsMusic && cue.Start <= start && (cue.End ?? Length) >= end)
                && !cues.Any(cue => !cue.IsMusic && cue.Start < end && (cue.End ?? Length) > start))
                yield return start;
        }
    }

    private double Rms(double from, double to)
    {
        var (first, last) = (Frame(from), Frame(to));
        var sum = 0.0;
        for (var i = first * Sound.Channels; i < last * Sound.Channels; i++)
            sum += samples[i] * samples[i];
        // The divisor is at least 1, so an empty window reads as silence rather than dividing by
        // zero.
        return Db(Math.Sqrt(sum / Math.Max(1, (last - first) * Sound.Channels)));
    }

    /// <summary>How far the sharpest bend in the wave within a millisecond of a moment exceeds the usual bends around it.</summary>
    private double Jump(double at)
    {
        // In frames, near is one millisecond and far is fifty.
        var (centre, near, far) = (Frame(at), Sound.SampleRate / 1000, Sound.SampleRate / 20);
        var around = new List<float>();
        var sharpest = 0f;
        // Starts no earlier than frame 2, because Bend looks two frames back.
        for (var frame = Math.Max(2, centre - far); frame < Math.Min(centre + far, (samples.Count / Sound.Channels) - 1); frame++)
        {
            var bend = Math.Max(Bend(frame, 0), Bend(frame, 1));
            // Frames between one and four milliseconds away are left out of both sides, so that
            // the edge of a click does not raise the level it is compared with.
            if (Math.Abs(frame - centre) <= near)
                sharpest = Math.Max(sharpest, bend);
            else if (Math.Abs(frame - centre) > 4 * near)
                around.Add(bend);
        }
        around.Sort();
        // Compares with the 99th percentile of the surroundings, so a few sharp frames there do
        // not hide a click. A bend of 0.04 against 0.005 gives 8, above ClickRatio. The floor of
        // 0.0001 keeps near silence from giving huge ratios.
        return around.Count == 0 ? 0 : sharpest / Math.Max(around[(int)(around.Count * 0.99)], 1e-4);
    }

    /// <summary>
    /// The second difference of three neighbouring samples: a steady slope of 0.1, 0.2, 0.3 gives
    /// about 0, while a step of 0, 0, 0.5 gives 0.5.
    /// </summary>
    private float Bend(int frame, int channel)
    {
        float At(int f) => samples[(f * Sound.Channels) + channel];
        return Math.Abs(At(frame) - (2 * At(frame - 1)) + At(frame - 2));
    }
}
