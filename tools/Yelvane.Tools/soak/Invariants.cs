namespace Yelvane.Tools;

/// <summary>What must hold once a game has come to rest: the screen shows the server's totals, and nothing is left half done.</summary>
internal static class Invariants
{
    private static readonly TimeSpan TimeToRest = TimeSpan.FromMinutes(5);

    // Long enough for counters to land, and for a visit that a spin won to have begun.
    private static readonly TimeSpan RestingFor = TimeSpan.FromSeconds(3);

    /// <summary>Brings the game back to its main screen with nothing in motion, then lists what is wrong.</summary>
    /// <remarks>A bet that has been chosen but not spent may stay pending: it goes to the server with the next spin.</remarks>
    public static List<string> CheckAtRest(Play game, Driver driver)
    {
        var giveUpAt = game.Clock.GetUtcNow() + TimeToRest;
        do
        {
            if (!BringToRest(game, driver, giveUpAt))
                return [$"It did not come to rest within {TimeToRest.TotalMinutes} minutes: {Describe(game)}"];
            game.RunUntilQuiet();
        }
        while (!IsAtRest(game));
        return [.. game.Disagreements(mayBePending: SlotsKeys.Bet), .. Displays(game)];
    }

    /// <returns>Whether the game has been at rest for a while before the time ran out.</returns>
    private static bool BringToRest(Play game, Driver driver, DateTimeOffset giveUpAt)
    {
        DateTimeOffset? restingSince = null;
        while (restingSince is null || game.Clock.GetUtcNow() - restingSince < RestingFor)
        {
            if (game.Clock.GetUtcNow() > giveUpAt)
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
    private static bool IsAtRest(Play game) =>
        game.World.Scenes.Active.Name == "Game" && !game.Has("Disconnect") && Screen.Popups(game).Count == 0 && game.Holds.Count == 0
        && game.TryFind("SpinButton")?.Get<SpinButton>().isBusy == false && !GameApp.Instance.SlotsMgr.autoSpinEnabled
        && game.Link.IsConnected && game.Link.IsIdle;

    private static IEnumerable<string> Displays(Play game)
    {
        var saved = game.Player.Saved;
        (string Shown, string Stored)[] totals =
        [
            (game.Text("GoldUI"), $"{saved.Long("funds.gold"):N0}"),
            (game.Text("EnergyUI").Split('/')[0], $"{saved.Long("funds.energy"):N0}"),
            ($"{GameApp.Instance.SlotsMgr.GetShields()}", $"{saved.Int("funds.shields")}"),
        ];
        return totals.Where(total => total.Shown != total.Stored).Select(total => $"The screen shows {total.Shown} where the server has {total.Stored}");
    }

    public static string Describe(Play game) =>
        $"scene {game.World.Scenes.Active.Name}, popups [{string.Join(", ", Screen.Popups(game).Select(popup => popup.Name))}], "
        + $"holds [{string.Join(", ", game.World.Scenes.Active.Name == "Game" ? game.Holds : [])}], connected {game.Link.IsConnected}, auto-spin {GameApp.Instance?.SlotsMgr?.autoSpinEnabled}, "
        + $"attack {Visit(GameApp.Instance?.AttackMgr)}, raid {Visit(GameApp.Instance?.RaidMgr)}, "
        + $"tutorial {GameApp.Instance?.TutorialMgr?.Status} (holding the machine {GameApp.Instance?.TutorialMgr?.IsBlocking}, tip {GameApp.Instance?.TutorialMgr?.CurrentTip?.id ?? "none"})";

    private static string Visit(VisitMgr? visit) =>
        visit is null ? "none" : visit.IsRunning ? "running" : visit.IsStarting ? "asked for" : "none";
}
