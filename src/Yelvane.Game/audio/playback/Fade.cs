namespace Yelvane.Game.Vesko.Audio;

/// <summary>A straight line between two values, on a clock of its own that only <see cref="Update"/> moves.</summary>
public sealed class Fade
{
    public float Start { get; set; }

    public float End { get; set; }

    public float StartValue { get; set; }

    public float EndValue { get; set; }

    public float Value { get; private set; }

    public float CurTime { get; private set; }

    public float Length { get => End - Start; set => End = Start + value; }

    public bool Done => End <= CurTime && Value == EndValue;

    /// <summary>Reads <paramref name="from"/> until its first step, so that it is not over before it starts.</summary>
    public static Fade Between(float from, float to, float length) => new() { StartValue = from, EndValue = to, Value = from, Length = length };

    public void Update(float dt)
    {
        CurTime += dt;
        Value = CurTime <= Start ? StartValue : CurTime >= End ? EndValue : float.Lerp(StartValue, EndValue, (CurTime - Start) / Length);
    }

    public void SetToFadeOut(float value = 1) => (StartValue, EndValue, Value) = (value, 0, value);

    public void SetToFadeIn(float value = 0) => (StartValue, EndValue, Value) = (0, 1, value);

    /// <summary>Has the fade begin at its present time.</summary>
    public void StartNow(float length) => (Start, End) = (CurTime, CurTime + length);

    public void Reset() => CurTime = 0;
}
