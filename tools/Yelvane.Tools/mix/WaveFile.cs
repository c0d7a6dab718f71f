/*
 * Writes a RIFF header and then the samples, scaled to 16 bits.
 */
namespace Yelvane.Tools;

/// <summary>Writes stereo samples as 16-bit PCM, which every player and analyser reads.</summary>
internal static class WaveFile
{
    public static void Write(string path, IReadOnlyList<float> samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        const short bytesPerSample = 2;
        var dataBytes = samples.Count * bytesPerSample;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data chunk's header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)Sound.Channels);
        writer.Write(Sound.SampleRate);
        writer.Write(Sound.SampleRate * Sound.Channels * bytesPerSample);
        writer.Write((short)(Sound.Channels * bytesPerSample));
        writer.Write((short)(8 * bytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first keeps loud mixes from overflowing the short; -1 becomes -32767.
        foreach (var sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
