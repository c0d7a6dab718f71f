namespace Yelvane.Engine;

/// <summary>Shows a value by stretching a node over a share of its parent, from the left.</summary>
public sealed class Slider(Node fill) : Component
{
    public float Min
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = 1;

    /// <summary>Held between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get;
        set
        {
            field = Math.Max(Min, Math.Min(value, Max));
            fill.AnchorMax = fill.AnchorMax with { X = Fraction };
            fill.Active = Fraction > 0;
        }
    }

    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0;

    protected override void OnCreate() => Value = Value;
}
