namespace Yelvane.Engine;

/// <summary>A small hall: four damped delay lines that feed one another.</summary>
internal static class Reverb
{
    private const float Feedback = 0.74f;
    private const float Brightness = 0.45f;

    // Keeps the lines out of the denormal range, where arithmetic is slow, once the input falls silent.
    private const float Floor = 1e-12f;

    public static void Apply(Span<float> stereo, float amount)
    {
        float[][] lines = [new float[1327], new float[1699], new float[2113], new float[2687]];
        var damped = Vector4.Zero;
        for (var frame = 0; frame < stereo.Length / Sound.Channels; frame++)
        {
            var echoes = new Vector4(Tap(0), Tap(1), Tap(2), Tap(3));
            damped = Vector4.Lerp(damped, echoes, Brightness);

            // Reflecting about the mean spreads each echo over all four lines and keeps their energy.
            var dry = ((stereo[2 * frame] + stereo[(2 * frame) + 1]) / 2) + Floor;
            var fed = ((damped - new Vector4(Vector4.Sum(damped) / 2)) * Feedback) + new Vector4(dry, -dry, dry, dry);
            for (var line = 0; line < lines.Length; line++)
                Tap(line) = fed[line];

            stereo[2 * frame] += (damped.X + damped.Z) * amount / 2;
            stereo[(2 * frame) + 1] += (damped.Y + damped.W) * amount / 2;

            ref float Tap(int line) => ref lines[line][frame % lines[line].Length];
        }
    }
}
