namespace Yelvane.Tools;

/// <summary>Reads the seeds of a soak: "A..B" for every seed from A to B, or one number.</summary>
internal static class SeedRange
{
    public static bool TryParse(string? text, out IReadOnlyList<int> seeds)
    {
        seeds = [];
        var ends = (text ?? "").Split("..");
        if (ends.Length is not (1 or 2) || !int.TryParse(ends[0], out var first) || !int.TryParse(ends[^1], out var last) || last < first)
            return false;
        seeds = [.. Enumerable.Range(first, last - first + 1)];
        return true;
    }
}
