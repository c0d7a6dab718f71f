namespace Yelvane.Engine;

/// <summary>One clip being heard. Once started it belongs to the output's thread, and only reads its source.</summary>
/// <param name="playNumber">Null for a one-shot, which nothing stops.</param>
internal struct Voice(AudioSource source, AudioClip clip, int? playNumber, float scale, float pitch, bool loops)
{
    // Every change of level is spread over about 5 ms, so that none of them clicks.
    private const float Smoothing = 1f / 220;
    private const float Inaudible = 1e-5f;

    private double _position;
    private float? _gain;

    /// <summary>Adds the voice's next frames to a buffer.</summary>
    /// <returns>False once it has ended.</returns>
    public bool MixInto(Span<float> buffer, float masterGain)
    {
        var isLetGo = playNumber is { } number && number != source.PlayNumber;
        var target = isLetGo ? 0 : scale * source.Volume * (source.Group?.Gain ?? 1) * masterGain;
        var samples = clip.Samples;
        var gain = samples.IsEmpty ? 0 : _gain ?? target;
        var frames = clip.Frames;
        for (var i = 0; i < buffer.Length && _position < frames; i += Sound.Channels)
        {
            if (!samples.IsEmpty)
            {
                gain += (target - gain) * Smoothing;
                var frame = (int)_position;
                var (now, next) = (frame * Sound.Channels, (frame + 1) % frames * Sound.Channels);
                var between = (float)(_position - frame);
                buffer[i] += float.Lerp(samples[now], samples[next], between) * gain / short.MaxValue;
                buffer[i + 1] += float.Lerp(samples[now + 1], samples[next + 1], between) * gain / short.MaxValue;
            }

            _position += pitch;
            if (loops && _position >= frames)
                _position -= frames;
        }

        // Left to decay, the gain would reach the denormal range, where arithmetic is slow.
        _gain = gain < Inaudible && target == 0 ? 0 : gain;
        return _position < frames && !(isLetGo && _gain == 0);
    }
}
