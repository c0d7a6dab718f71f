namespace Yelvane.Game;

/// <summary>
/// Orders texts as people read them, as the common root order of the world's languages does: letters by letter whatever
/// their case, then lower case before upper; spaces and marks before digits, and digits before letters.
/// </summary>
/// <remarks>
/// The program carries no culture tables, which keeps its start quick, so this covers the ids and names it sorts.
/// Characters beyond plain ASCII follow the letters, by their lower-case code.
/// </remarks>
public static class TextOrder
{
    private const string Ascii = "\t\n\v\f\r _-,;:!?.'\"()[]{}@*/\\&#%`^+<=>|~$0123456789abcdefghijklmnopqrstuvwxyz";

    public static int Compare(string? a, string? b)
    {
        if (a is null || b is null)
            return a is null ? b is null ? 0 : -1 : 1;
        var length = Math.Min(a.Length, b.Length);
        for (var i = 0; i < length; i++)
        {
            var order = Weight(a[i]).CompareTo(Weight(b[i]));
            if (order != 0)
                return order;
        }
        if (a.Length != b.Length)
            return a.Length.CompareTo(b.Length);
        for (var i = 0; i < length; i++)
        {
            if (a[i] != b[i])
                return char.IsLower(a[i]) == char.IsLower(b[i]) ? a[i].CompareTo(b[i]) : char.IsLower(a[i]) ? -1 : 1;
        }
        return 0;
    }

    private static int Weight(char c)
    {
        var lower = char.ToLowerInvariant(c);
        var place = lower < 128 ? Ascii.IndexOf(lower, StringComparison.Ordinal) : -1;
        return place >= 0 ? place : Ascii.Length + lower;
    }
}
