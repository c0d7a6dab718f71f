namespace Yelvane.Tools;

/// <summary>The last things that a seed's player and faults did, with their game times, to read beside a failure.</summary>
/// <remarks>A thing done again and again takes one line, with its count.</remarks>
internal sealed class Trail(Play game)
{
    private const int Kept = 30;

    private readonly LinkedList<(string At, string What, int Times)> _lines = new();

    public void Note(string what)
    {
        var at = $"{game.Clock.GetUtcNow() - TestPlatform.Epoch:hh\\:mm\\:ss\\.ff}";
        if (_lines.Last?.Value is { } last && last.What == what)
        {
            _lines.Last.Value = last with { Times = last.Times + 1 };
            return;
        }
        if (_lines.Count == Kept)
            _lines.RemoveFirst();
        _lines.AddLast((at, what, 1));
    }

    public override string ToString() =>
        string.Join("\n    ", _lines.Select(line => $"{line.At} {line.What}{(line.Times > 1 ? $" ({line.Times} times)" : "")}"));
}
