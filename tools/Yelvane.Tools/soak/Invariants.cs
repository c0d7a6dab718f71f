namespace Yelvane.Tools;

/// <summary>What must hold once a game has come to rest: the screen shows the server's totals, and nothing is left half done.</summary>
internal static class Invariants
{
    private static readonly TimeSpan TimeToRest = TimeSpan.FromMinutes(5);

    // Long enough for counters to land, and for a visit that a spin won to have begun.
    private static readonly TimeSpan RestingFor = TimeSpan.FromSeconds(3);

    /// <summary>Brings every player's game back to its main screen with nothing in motion, then lists what is wrong.</summary>
    /// <remarks>
    /// A bet that has been chosen but not spent may stay pending: it goes to the server with the next spin. A popup that
    /// cannot be closed, or a window of the outside services left open, keeps the game from rest and fails it.
    /// </remarks>
    public static List<string> CheckAtRest(List<Seat> seats, Ledger ledger)
    {
        // The clock jumps that the tutorial's steps bring on the way take none of the time to rest.
        var jumpedBefore = Jumped(seats);
        var giveUpAt = seats[0].Game.Clock.GetUtcNow() + TimeToRest;
        bool IsLate(Play game) => game.Clock.GetUtcNow() - (Jumped(seats) - jumpedBefore) > giveUpAt;
        do
        {
            foreach (var seat in seats)
            {
                if (!BringToRest(seat.Game, seat.Driver, IsLate))
                    return [$"The {seat.Who} player's game did not come to rest within {TimeToRest.TotalMinutes} minutes: {Describe(seat.Game)}"];
            }
            seats.ForEach(seat => seat.Game.RunUntilQuiet());
        }
        while (!seats.All(seat => IsAtRest(seat.Game)));
        return
        [
            .. from seat in seats
               from wrong in seat.Game.Disagreements(mayBePending: SlotsKeys.Bet).Concat(Displays(seat.Game))
               select $"{seat.Who}: {wrong}",
            .. ledger.Faults(atRest: true),
        ];
    }

    /// <returns>Whether the game has been at rest for a while before the time ran out.</returns>
    private static bool BringToRest(Play game, Driver driver, Func<Play, bool> isLate)
    {
        DateTimeOffset? restingSince = null;
        while (restingSince is null || game.Clock.GetUtcNow() - restingSince < RestingFor)
        {
            if (isLate(game))
                return false;
            if (IsAtRest(game))
            {
                restingSince ??= game.Clock.GetUtcNow();
                game.Step();
            }
            else
            {
                restingSince = null;
                driver.ActTowardsRest();
            }
        }
        return true;
    }

    // The main screen, no popup, no spin, nothing that holds the screen, the link open and still.
    private static bool IsAtRest(Play game)
    {
        using var scope = game.World.Enter();
        return game.World.Scenes.Active.Name == "Game" && !game.Has("Disconnect") && Screen.Popups(game).Count == 0 && game.Holds.Count == 0
        && game.TryFind("SpinButton")?.Get<SpinButton>().isBusy == false && !GameApp.Instance.SlotsMgr.autoSpinEnabled
            && game.Link.IsConnected && game.Link.IsIdle;
    }

    private static TimeSpan Jumped(List<Seat> seats) => seats.Aggregate(TimeSpan.Zero, (sum, seat) => sum + seat.Driver.Jumped);

    private static List<string> Displays(Play game)
    {
        using var scope = game.World.Enter();
        var saved = game.Player.Saved;
        (string Shown, string Stored)[] totals =
        [
            (game.Text("GoldUI"), $"{saved.Long("funds.gold"):N0}"),
            (game.Text("EnergyUI").Split('/')[0], $"{saved.Long("funds.energy"):N0}"),
            ($"{GameApp.Instance.SlotsMgr.GetShields()}", $"{saved.Int("funds.shields")}"),
        ];
        return [.. totals.Where(total => total.Shown != total.Stored).Select(total => $"The screen shows {total.Shown} where the server has {total.Stored}")];
    }

    public static string Describe(Play game)
    {
        using var scope = game.World.Enter();
        return $"scene {game.World.Scenes.Active.Name}, popups [{string.Join(", ", Screen.Popups(game).Select(popup => popup.Name))}], "
        + $"holds [{string.Join(", ", game.World.Scenes.Active.Name == "Game" ? game.Holds : [])}], connected {game.Link.IsConnected}, auto-spin {GameApp.Instance?.SlotsMgr?.autoSpinEnabled}, "
            + $"attack {Visit(GameApp.Instance?.AttackMgr)}, raid {Visit(GameApp.Instance?.RaidMgr)}, "
            + $"tutorial {GameApp.Instance?.TutorialMgr?.Status} (holding the machine {GameApp.Instance?.TutorialMgr?.IsBlocking}, tip {GameApp.Instance?.TutorialMgr?.CurrentTip?.id ?? "none"})";
    }

    private static string Visit(VisitMgr? visit) =>
        visit is null ? "none" : visit.IsRunning ? "running" : visit.IsStarting ? "asked for" : "none";
}
