/*
 * Picks faults at random and applies them to one game through its link, server, clock and window.
 * Some are over at once; others go into a table with the time they are due to end and the action
 * that undoes them. The game's Stepped event drives the ending, so a lasting fault is lifted on
 * the first step at or after its due time. LiftAll ends those early when the game has to settle.
 */
namespace Yelvane.Tools;

/// <summary>Does to a game what networks, servers, players and machines do: now and then one fault, some of which last a while.</summary>
internal sealed class FaultInjector
{
    private readonly Play _game;
    private readonly Random _random;
    private readonly Trail _trail;
    /// <summary>
    /// Keyed by the fault's name, so a fault of one kind cannot overlap itself, while different
    /// kinds can.
    /// </summary>
    private readonly Dictionary<string, (TimeSpan Due, Action Lift)> _lasting = [];
    private bool _restartAfterCut;

    public FaultInjector(Play game, Random random, Trail trail)
    {
        (_game, _random, _trail) = (game, random, trail);
        game.Stepped += LiftDue;
    }

    public int Injected { get; private set; }

    /// <summary>Game time that passed without a frame, which is not play.</summary>
    public TimeSpan Jumped { get; private set; }

    /// <summary>The time since the start, over restarts and jumps.</summary>
    private TimeSpan Now => _game.Clock.GetUtcNow() - TestPlatform.Epoch;

    /// <summary>
    /// Counts the attempt even when the fault drawn is already lasting and Last leaves it as it is.
    /// </summary>
    public void InjectOne()
    {
        Injected++;
        // Draws 0 to 12. Stalls own 8 and 9, and clock jumps get 10 and 11 through the default, so
        // each of those two comes up 2 times in 13 and every other case once.
        switch (_random.Next(13))
        {
            case 0:
                Last("latency", Seconds(5, 60), () => _game.Link.Latency = TimeSpan.FromMilliseconds(_random.Next(20, 1500)),
                    () => _game.Link.Latency = TimeSpan.Zero);
                break;
            case 1:
                _trail.Note("cut the link");
                _game.Link.Cut();
                break;
            case 2:
                _trail.Note("cut the link after the next frame");
                _game.Link.CutAfterNextFrame();
                break;
            case 3:
                Last("down", Seconds(1, 40), () => _game.Link.IsDown = true, () => _game.Link.IsDown = false);
                break;
            case 4:
                Last("frozen", Seconds(1, 20), () => _game.Link.IsFrozen = true, () => _game.Link.IsFrozen = false);
                break;
            case 5:
                _trail.Note("restart the server");
                _game.Server.Restart();
                break;
            case 6:
                var kill = _random.Next(2) == 0;
                _trail.Note(kill ? "kill the client and start it again" : "quit the client and start it again");
                _game.Restart(kill);
                break;
            case 7:
                Last("minimised", Seconds(1, 120), () => _game.IsMinimised = true, () => _game.IsMinimised = false);
                break;
            case 12:
                _trail.Note("cut the link after the next frame, and restart the server before the client is back");
                _game.Link.CutAfterNextFrame();
                // The restart has to wait for the cut, which is still pending here; LiftDue does
                // it on a later step.
                _restartAfterCut = true;
                break;
            case 8:
            case 9:
                // One stall in twenty lasts 60 to 700 s, the rest at most 15 s.
                var stall = _random.Next(20) == 0 ? Seconds(60, 700) : Seconds(0.1, 15);
                _trail.Note($"a frame of {stall.TotalSeconds:F1} s");
                _game.Stall(stall);
                break;
            default:
                var jump = _random.Next(4) == 0 ? Seconds(600, 4 * 3600) : Seconds(1, 600);
                _trail.Note($"jump the clock {jump.TotalSeconds:F0} s");
                _game.JumpClock(jump);
                Jumped += jump;
                break;
        }
    }

    /// <summary>Ends every lasting fault now, so that the game can come to rest.</summary>
    public void LiftAll()
    {
        // Loops over a copy, as the body removes entries from the table.
        foreach (var (name, fault) in _lasting.ToList())
        {
            _trail.Note($"{name} no longer, to come to rest");
            _lasting.Remove(name);
            fault.Lift();
        }
    }

    private void Last(string name, TimeSpan length, Action begin, Action lift)
    {
        // A second draw of a fault that still lasts neither extends it nor begins it again.
        if (!_lasting.TryAdd(name, (Now + length, lift)))
            return;
        _trail.Note($"{name} for {length.TotalSeconds:F1} s");
        begin();
    }

    private void LiftDue()
    {
        if (_restartAfterCut && !_game.Link.IsCutPending)
        {
            _trail.Note("restart the server after the cut");
            _restartAfterCut = false;
            _game.Server.Restart();
        }
        // Due times are on the game's clock, so jumps use them up: a fault begun at 100 s for 30 s
        // is due at 130 s, and a jump of 600 s ends it on the next step.
        foreach (var (name, fault) in _lasting.Where(pair => pair.Value.Due <= Now).ToList())
        {
            _trail.Note($"{name} no longer");
            _lasting.Remove(name);
            fault.Lift();
        }
    }

    private TimeSpan Seconds(double least, double most) => TimeSpan.FromSeconds(least + (_random.NextDouble() * (most - least)));
}
