using System.Collections.Concurrent;

namespace Yelvane.Engine;

/// <summary>Mixes what is playing into buffers, on whichever thread the host reads them. It takes no lock and allocates nothing.</summary>
public sealed class SoundOutput
{
    private const int MostVoices = 64;
    private const float Knee = 0.8f;

    private readonly ConcurrentQueue<Voice> _starting = new();
    private readonly Voice[] _voices = new Voice[MostVoices];
    private int _voiceCount;

    internal bool IsMuted { get; set; }

    /// <summary>Fills a buffer with the next frames, left and right interleaved, at <see cref="Sound.SampleRate"/>.</summary>
    public void Read(Span<float> buffer)
    {
        while (_starting.TryDequeue(out var voice))
        {
            if (_voiceCount < MostVoices)
                _voices[_voiceCount++] = voice;
        }

        buffer.Clear();
        for (var i = _voiceCount - 1; i >= 0; i--)
        {
            if (!_voices[i].MixInto(buffer, IsMuted ? 0 : 1))
                _voices[i] = _voices[--_voiceCount];
        }

        foreach (ref var sample in buffer)
            sample = Limit(sample);
    }

    internal void Start(Voice voice)
    {
        // A device that has gone away reads no more, and what it would have played must not pile up.
        if (_starting.Count < MostVoices)
            _starting.Enqueue(voice);
    }

    /// <summary>Rounds off the peaks of a pile-up of loud sounds instead of clipping them.</summary>
    private static float Limit(float sample)
    {
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + ((1 - Knee) * excess / (excess + 1 - Knee)), sample);
    }
}
