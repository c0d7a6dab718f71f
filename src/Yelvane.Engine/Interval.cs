namespace Yelvane.Engine;

/// <summary>A range of numbers to draw from. A single number converts to a range of one.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static implicit operator Interval((float Min, float Max) range) => new(range.Min, range.Max);

    /// <summary>A uniform draw; both ends can come up.</summary>
    public float Draw(Random random)
    {
        const int Steps = 1 << 24;
        return Min == Max ? Min : float.Lerp(Min, Max, random.Next(Steps + 1) / (float)Steps);
    }
}
