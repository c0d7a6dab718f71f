namespace Yelvane.Tools;

/// <summary>Fails a game in which, for a minute of play, nothing on screen answers a tap.</summary>
/// <remarks>
/// A minimised window takes no taps, a long frame shows nothing, and a start waits for as long as the server cannot be reached,
/// so none of those counts.
/// </remarks>
internal sealed class StuckWatch
{
    private const double Limit = 60;
    private const double CheckEvery = 1;
    private const double LongFrame = 5;

    private readonly Play _game;
    private World? _world;
    private double _freeAt;
    private double _checkedAt;

    public StuckWatch(Play game)
    {
        _game = game;
        game.Stepped += Check;
    }

    private void Check()
    {
        var now = _game.World.Time.Now;
        if (_game.World != _world || _game.IsMinimised || _game.Link.IsDown || _game.Link.IsFrozen || now - _checkedAt > LongFrame)
            (_world, _freeAt, _checkedAt) = (_game.World, now, now);
        if (now - _checkedAt < CheckEvery)
            return;
        _checkedAt = now;
        if (Screen.Tappable(_game).Count > 0)
            _freeAt = now;
        else if (now - _freeAt > Limit)
            throw new HarnessException($"For {Limit} s, nothing could be tapped: {Invariants.Describe(_game)}");
    }
}
