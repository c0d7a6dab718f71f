namespace Yelvane.Tools;

/// <summary>The last things that a seed's players and faults did, with their game times, to read beside a failure.</summary>
/// <remarks>A thing done again and again takes one line, with its count.</remarks>
internal sealed class Trail
{
    private const int Kept = 30;

    private readonly Play _game;
    private readonly string _who;
    private readonly LinkedList<(string At, string What, int Times)> _lines;

    public Trail(Play game)
        : this(game, "", new())
    {
    }

    private Trail(Play game, string who, LinkedList<(string At, string What, int Times)> lines) => (_game, _who, _lines) = (game, who, lines);

    /// <summary>The same trail, on which each line says which player it was.</summary>
    public Trail Of(string who) => new(_game, $"{who}: ", _lines);

    public void Note(string what)
    {
        what = _who + what;
        var at = $"{_game.Clock.GetUtcNow() - TestPlatform.Epoch:hh\\:mm\\:ss\\.ff}";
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
