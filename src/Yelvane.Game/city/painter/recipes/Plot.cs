namespace Yelvane.Game;

/// <summary>A diamond of the map. Rows are staggered, so a plot's column and row add up to an even number.</summary>
/// <param name="Sign">A digit is a lot of that block, a capital is town, a small letter is country, and the rest is water.</param>
internal readonly record struct Plot(int Column, int Row, char Sign)
{
    public const char OpenWater = '~';

    /// <summary>Cells from the middle of one plot to the middle of the next.</summary>
    public const float Pitch = 6.6f;

    private const int MiddleColumn = 4;
    private const int MiddleRow = 10;

    public bool IsOnLattice => (Column + Row) % 2 == 0;

    public bool IsLot => char.IsAsciiDigit(Sign);

    /// <summary>A street runs between any two neighbouring town plots.</summary>
    public bool IsTown => IsLot || char.IsAsciiLetterUpper(Sign);

    public bool IsLand => char.IsAsciiLetterOrDigit(Sign);

    public Vector3 Centre => CentreOf(Column, Row);

    /// <summary>Where a column and a row meet: the middle of a plot, or the corner between four.</summary>
    public static Vector3 CentreOf(int column, int row)
    {
        var (right, down) = (column - MiddleColumn, row - MiddleRow);
        return new Vector3(down + right, down - right, 0) * (Pitch / 2);
    }
}
