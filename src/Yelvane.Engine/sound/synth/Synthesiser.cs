/*
 * Renders a recipe to interleaved 16-bit samples in stages over one shared float buffer. The outer
 * Render owns that buffer and frees it even if a stage throws; the inner one mixes in the layers,
 * adds reverb, folds or fades the end, and scales the result. Reverb must precede the fold so that
 * its tail wraps too, and scaling comes last because it measures the finished peak.
 */
using System.Buffers;
using System.Runtime.InteropServices;

namespace Yelvane.Engine;

/// <summary>Turns a recipe into samples. The same recipe always gives the same samples.</summary>
internal static class Synthesiser
{
    private const int LoopTailFrames = 2 * Sound.SampleRate;
    private const int FadeOutFrames = Sound.SampleRate / 50;

    public static unsafe short[] Render(Recipe recipe, Func<string, Instrument> instruments)
    {
        // A tune is mixed in many megabytes, which the collector would be slow to give back.
        var length = (recipe.Frames + (recipe.Loop ? LoopTailFrames : 0)) * Sound.Channels;
        var mix = NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        try
        {
            return Render(recipe, instruments, new Span<float>(mix, length));
        }
        finally
        {
            NativeMemory.Free(mix);
        }
    }

    private static short[] Render(Recipe recipe, Func<string, Instrument> instruments, Span<float> mix)
    {
        foreach (var layer in recipe.Layers)
            AddLayer(mix, layer, instruments(layer.Instrument), recipe.FramesPerBeat);
        if (recipe.Reverb > 0)
            Reverb.Apply(mix, recipe.Reverb);

        var clip = mix[..(recipe.Frames * Sound.Channels)];
        // Wraps a loop's tail onto its start, more than once if the clip is shorter than the tail.
        // Without Loop the two spans are equally long and nothing is added.
        for (var i = clip.Length; i < mix.Length; i++)
            clip[i % clip.Length] += mix[i];
        if (!recipe.Loop)
            FadeOut(clip);
        return Normalise(clip, recipe.Peak);
    }

    private static float GainOf(float decibels) => MathF.Pow(10, decibels / 20);

    private static void AddLayer(Span<float> mix, Layer layer, Instrument instrument, double framesPerBeat)
    {
        // Keeps the power constant across the pan: 0 gives both sides about 0.707, -1 gives left 1
        // and right 0.
        var (right, left) = MathF.SinCos((layer.Pan + 1) * MathF.PI / 4);
        var buffer = new ArrayBufferWriter<float>();
        // Notes of equal pitch and length share one rendering, mixed in before the next Play
        // overwrites the buffer.
        foreach (var alike in layer.Play().GroupBy(note => (note.Frequency, note.Length)))
        {
            var samples = instrument.Play(alike.Key.Frequency, (float)(alike.Key.Length * framesPerBeat / Sound.SampleRate), buffer);
            foreach (var note in alike)
            {
                var gain = GainOf(layer.Gain) * note.Velocity;
                // Truncating to a whole frame before multiplying keeps the index on a left sample.
                var at = (int)(note.Start * framesPerBeat) * Sound.Channels;
                for (var i = 0; i < samples.Length && at < mix.Length; i++, at += Sound.Channels)
                {
                    mix[at] += samples[i] * gain * left;
                    mix[at + 1] += samples[i] * gain * right;
                }
            }
        }
    }

    private static void FadeOut(Span<float> clip)
    {
        var length = Math.Min(FadeOutFrames * Sound.Channels, clip.Length);
        for (var i = 0; i < length; i++)
            clip[^(i + 1)] *= i / (float)length;
    }

    private static short[] Normalise(ReadOnlySpan<float> clip, float peak)
    {
        // Starting above zero makes a silent clip divide to 0, not NaN.
        var loudest = float.Epsilon;
        foreach (var sample in clip)
            loudest = Math.Max(loudest, Math.Abs(sample));

        var samples = new short[clip.Length];
        // Capping at 0 dB keeps the cast within range; a peak of -1 gives about 0.891 * 32767, or
        // 29,200.
        var top = GainOf(Math.Min(peak, 0)) * short.MaxValue;
        for (var i = 0; i < clip.Length; i++)
            samples[i] = (short)(clip[i] / loudest * top);
        return samples;
    }
}
