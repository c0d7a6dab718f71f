using System.Buffers;
using BiQuadFilter = NAudio.Dsp.BiQuadFilter;

namespace Yelvane.Engine;

/// <summary>A timbre: sine partials and bands of noise under one envelope. Times are in seconds.</summary>
/// <param name="Partials">Each is a multiple of the note's frequency, a level, and the time it takes to fall to a third.</param>
/// <param name="Noise">Each is a centre frequency at middle C, a level, a decay time as above, and a sharpness.</param>
/// <param name="Release">How long the sound rings on after its note has ended.</param>
/// <param name="Bend">Semitones that the pitch starts away from the note.</param>
/// <param name="BendTime">How quickly it gets there.</param>
/// <param name="Vibrato">Semitones of wobble on a held note.</param>
internal sealed record Instrument(
    float[][]? Partials = null,
    float[][]? Noise = null,
    float Attack = 0.002f,
    float Release = 0.1f,
    float Bend = 0,
    float BendTime = 0.03f,
    float Vibrato = 0)
{
    private const float MiddleC = 261.63f;
    private const float HighestFrequency = 15000;
    private const float VibratoRate = 5.2f;

    // Pitch changes slowly, so it is worked out once for a block of samples.
    private const int Block = 32;

    /// <returns>One note's samples, good until the buffer is used again.</returns>
    public ReadOnlySpan<float> Play(float frequency, float seconds, IBufferWriter<float> buffer)
    {
        var length = (int)((seconds + Release) * Sound.SampleRate);
        var samples = buffer.GetSpan(length)[..length];
        samples.Clear();
        foreach (var partial in Partials ?? [])
            AddPartial(samples, frequency * partial[0], level: partial[1], decay: partial[2]);
        foreach (var band in Noise ?? [])
            AddNoise(samples, band[0] * frequency / MiddleC, level: band[1], decay: band[2], sharpness: band[3]);

        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (float)Sound.SampleRate;
            var closing = Math.Clamp(1 - ((time - seconds) / Release), 0, 1);
            samples[i] *= Math.Min(time / Attack, 1) * closing * closing;
        }
        return samples;
    }

    private static float DecayPerSample(float decay) => MathF.Exp(-1 / (decay * Sound.SampleRate));

    private float PitchAt(int sample)
    {
        var time = sample / (float)Sound.SampleRate;
        var wobble = Vibrato * Math.Min(time * 3, 1) * MathF.Sin(MathF.Tau * VibratoRate * time);
        return MathF.Pow(2, ((Bend * MathF.Exp(-time / BendTime)) + wobble) / 12);
    }

    private void AddPartial(Span<float> samples, float frequency, float level, float decay)
    {
        // A point turning about the origin and spiralling in gives a decaying sine with no call to Sin per sample.
        var point = new Complex(level, 0);
        for (var start = 0; start < samples.Length && frequency < HighestFrequency && point.Magnitude > 1e-4; start += Block)
        {
            var turn = Complex.FromPolarCoordinates(DecayPerSample(decay), Math.Tau * frequency * PitchAt(start) / Sound.SampleRate);
            foreach (ref var sample in samples.Slice(start, Math.Min(Block, samples.Length - start)))
                sample += (float)(point *= turn).Imaginary;
        }
    }

    private void AddNoise(Span<float> samples, float centre, float level, float decay, float sharpness)
    {
        var random = new Random((int)centre);
        var (lowPass, highPass) = (BiQuadFilter.LowPassFilter(Sound.SampleRate, 1000, 1), BiQuadFilter.HighPassFilter(Sound.SampleRate, 1000, 1));
        var fall = DecayPerSample(decay);

        // A lower band holds less of white noise's energy.
        level *= MathF.Sqrt(4000 / centre / sharpness);
        for (var i = 0; i < samples.Length && level > 1e-4f; i++, level *= fall)
        {
            if (i == 0 || (Bend != 0 && i % Block == 0))
            {
                var frequency = Math.Min(centre * PitchAt(i), HighestFrequency);
                lowPass.SetLowPassFilter(Sound.SampleRate, frequency, MathF.Sqrt(sharpness));
                highPass.SetHighPassFilter(Sound.SampleRate, frequency, MathF.Sqrt(sharpness));
            }
            samples[i] += highPass.Transform(lowPass.Transform((random.NextSingle() * 2) - 1)) * level;
        }
    }
}
