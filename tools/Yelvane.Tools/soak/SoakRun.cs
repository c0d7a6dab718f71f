using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>One seed's game: play under faults for a length of game time, coming to rest now and then to check it.</summary>
/// <remarks>Everything that varies comes from the seed, so a seed that fails fails the same way again.</remarks>
internal static class SoakRun
{
    /// <summary>The share of the driver's actions before which a burst of faults comes, unless told otherwise.</summary>
    public const double DefaultFaultRate = 0.02;

    private static readonly TimeSpan RestEvery = TimeSpan.FromMinutes(5);

    /// <param name="faultRate">The share of the driver's actions before which a burst of faults comes.</param>
    /// <param name="shots">Where a failure's screenshot goes; null for none.</param>
    public static SeedResult Play(int seed, TimeSpan length, double faultRate, DirectoryInfo? shots)
    {
        var watch = Stopwatch.StartNew();
        var random = new Random(seed);
        Play? game = null;
        FaultInjector? faults = null;
        Trail? trail = null;
        var (failure, screenshot) = ((string?)null, (string?)null);
        try
        {
            game = Harness.Play.NewPlayer(seed: seed, tutorial: true);
            // What the game logs of a player's own choice, or of a prize collected as it quits, is no fault.
            game.Expect("Error making fb share request");
            game.Expect("Error making FB.AppRequest");
            game.Expect("Couldn't find a target for gold anim.");
            game.Expect("Couldn't find a shield target for shield anim.");
            trail = new Trail(game);
            (faults, _) = (new FaultInjector(game, random, trail), new StuckWatch(game));
            var driver = new Driver(game, random, trail) { QuitsAtEveryStep = seed % 2 == 1 };
            PlayFor(game, length, faultRate, faults, driver, random);
            CheckQuits(game, driver);
        }
        catch (Exception exception)
        {
            failure = exception is HarnessException ? exception.Message : exception.ToString();
            failure += trail is null ? "" : $"\n  after:\n    {trail}";
            screenshot = shots is null || game is null ? null : Save(game, seed, shots);
        }
        var (played, counts) = (Played(game, faults), Count(game, faults));
        failure ??= Close(game);
        return new SeedResult(seed, played, watch.Elapsed, counts, failure, screenshot);
    }

    private static void PlayFor(Play game, TimeSpan length, double faultRate, FaultInjector faults, Driver driver, Random random)
    {
        var restAt = RestEvery;
        while (Played(game, faults) < length)
        {
            if (random.NextDouble() < faultRate)
                InjectBurst(game, faults, random);
            driver.Act();
            if (Played(game, faults) >= restAt || Played(game, faults) >= length)
            {
                faults.LiftAll();
                if (Invariants.CheckAtRest(game, driver) is { Count: > 0 } wrong)
                    throw new HarnessException(string.Join("; ", wrong));
                restAt = Played(game, faults) + RestEvery;
            }
        }
    }

    // Half the players quit as each step of the tutorial begins; one who got to the end must have quit at every step.
    private static void CheckQuits(Play game, Driver driver)
    {
        var steps = TutorialConstants.STEPS[..^1];
        if (driver.QuitsAtEveryStep && game.TutorialStatus == TutorialConstants.COMPLETE_STATUS && steps.Except(driver.QuitAt).ToList() is { Count: > 0 } missed)
            throw new HarnessException($"The player finished the tutorial without quitting at {string.Join(", ", missed)}");
    }

    // Faults come together as often as alone: a cut, then a restarted server a frame later, is what loses a session.
    private static void InjectBurst(Play game, FaultInjector faults, Random random)
    {
        faults.InjectOne();
        while (random.Next(2) == 0)
        {
            game.Step(random.Next(1, 4));
            faults.InjectOne();
        }
    }

    private static TimeSpan Played(Play? game, FaultInjector? faults) =>
        game is null ? TimeSpan.Zero : game.Clock.GetUtcNow() - TestPlatform.Epoch - (faults?.Jumped ?? TimeSpan.Zero);

    private static SeedCounts Count(Play? game, FaultInjector? faults)
    {
        var actions = game?.Server.Log.Actions.Select(action => action.Name).ToList() ?? [];
        int Applied(string name) => actions.Count(action => action == name);
        return new(Applied("slotsSpin"), Applied("modifyBuilding"), Applied("attackStart"), Applied("raidStart"), faults?.Injected ?? 0);
    }

    private static string? Save(Play game, int seed, DirectoryInfo shots)
    {
        var file = Path.Combine(shots.FullName, $"seed-{seed}.png");
        try
        {
            game.SaveScreenshot(file);
            return file;
        }
        catch (Exception exception)
        {
            return $"none ({exception.Message})";
        }
    }

    /// <returns>Why the game could not be closed in good order; null when it could.</returns>
    /// <remarks>A game that has already failed may fail again on its way out; its first failure is the one reported.</remarks>
    private static string? Close(Play? game)
    {
        try
        {
            game?.Dispose();
            return null;
        }
        catch (Exception exception)
        {
            return $"Closing the game failed: {exception}";
        }
    }
}
