namespace Yelvane.Engine;

public enum Typeface
{
    Heavy,
    Bold,
}

/// <summary>How letters look. Distances are fractions of the type size, so one style serves every size.</summary>
public sealed record TextStyle(Typeface Typeface, Color Fill)
{
    public static readonly TextStyle Plain = new(Typeface.Bold, Color.White);

    /// <summary>The colour of the outline and of the shadow.</summary>
    public Color Ink { get; init; }

    public float Outline { get; init; }

    /// <summary>How far below the letters their shadow lies.</summary>
    public float Shadow { get; init; }
}
