namespace Yelvane.Engine;

/// <summary>A number over time, written as a chain of moves. It holds its last value after its end.</summary>
public sealed class Curve
{
    private readonly Key[] _keys;

    private Curve(Key[] keys) => _keys = keys;

    public float Length => _keys[^1].Time;

    public static implicit operator Curve(float constant) => From(constant);

    public static Curve From(float value) => new([new Key(0, value, Ease.Linear)]);

    /// <summary>There and back again smoothly, for a looping clip.</summary>
    public static Curve Wave(float from, float to, float period) =>
        From(from).To(to, period / 2, Ease.InOutSine).To(from, period / 2, Ease.InOutSine);

    public Curve To(float value, float seconds, Easing? ease = null) =>
        new([.. _keys, new Key(Length + seconds, value, ease ?? Ease.Linear)]);

    public Curve Hold(float seconds) => To(_keys[^1].Value, seconds);

    public float At(float time)
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease(Math.Max(time - from.Time, 0) / (to.Time - from.Time)));
        }
        return _keys[^1].Value;
    }

    private readonly record struct Key(float Time, float Value, Easing Ease);
}
