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
        TestServer? server = null;
        List<Seat> seats = [];
        Ledger? ledger = null;
        Trail? trail = null;
        var (failure, screenshot) = ((string?)null, (string?)null);
        try
        {
            server = new TestServer(seed, simulatedFriends: true).RunEvents();
            var first = Harness.Play.Launch(server: server, videos: true, edit: player => HasSpares(BuysChests(player))).EnterGame();
            trail = new Trail(first);
            seats.Add(Seat.Take("first", first, random, trail));
            var invitation = Invite(first);

            // The newcomer starts at the first step of the tutorial: half of them quit as each step begins, and the clocks of
            // the others jump ahead at each step.
            var second = Harness.Play.Launch(server: server, videos: true, tutorial: true, edit: player => HasSpares(CalendarDue(player)), standIns: new(Referrer: invitation)).EnterGame();
            seats.Add(Seat.Take("second", second, random, trail, quitsAtEveryStep: seed % 2 == 1, jumpsAtEveryStep: seed % 2 == 0));
            ledger = new Ledger(server, seats.Select(seat => seat.AccountId), seats.Select(seat => seat.Game.Link));
            PlayFor(seats, ledger, length, faultRate, random);
            CheckQuits(seats[1].Game, seats[1].Driver);
        }
        catch (Exception exception)
        {
            failure = exception is HarnessException ? exception.Message : exception.ToString();
            failure += trail is null ? "" : $"\n  after:\n    {trail}";
            screenshot = shots is null ? null : Save(seats, seed, shots);
        }
        var (played, counts) = (Played(seats), Count(server, seats, ledger));
        failure ??= Close(seats, server);
        return new SeedResult(seed, played, watch.Elapsed, counts, failure, screenshot);
    }

    private static void PlayFor(List<Seat> seats, Ledger ledger, TimeSpan length, double faultRate, Random random)
    {
        var restAt = RestEvery;
        while (Played(seats) < length)
        {
            var seat = seats[random.Next(seats.Count)];
            seats.ForEach(each => each.Driver.MeetStepIfBegan());
            if (random.NextDouble() < faultRate)
                InjectBurst(seat, random);
            seat.Driver.Act();
            if (Played(seats) >= restAt || Played(seats) >= length)
            {
                seats.ForEach(each => each.Faults.LiftAll());
                if (Invariants.CheckAtRest(seats, ledger) is { Count: > 0 } wrong)
                    throw new HarnessException(string.Join("; ", wrong));
                restAt = Played(seats) + RestEvery;
            }
        }
    }

    // The newcomer quits, or has the clock jump, as each step of the tutorial begins; one who got to the end must have
    // done so at every step.
    private static void CheckQuits(Play game, Driver driver)
    {
        var steps = TutorialConstants.STEPS[..^1];
        if ((driver.QuitsAtEveryStep || driver.JumpsAtEveryStep) && game.TutorialStatus == TutorialConstants.COMPLETE_STATUS && steps.Except(driver.QuitAt).ToList() is { Count: > 0 } missed)
            throw new HarnessException($"The player finished the tutorial without {(driver.QuitsAtEveryStep ? "quitting" : "a jump of the clock")} at {string.Join(", ", missed)}");
    }

    // The second player comes in through the first one's invitation, which makes them friends who can trade.
    private static string Invite(Play game)
    {
        TapPastPopups(game, "SocialTab");
        TapPastPopups(game, "InviteButton");
        game.TapWhenReady("ShareInviteButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        var text = ((TestDevice)game.World.Platform.Device).Clipboard!;
        game.Tap("StandInAccept");
        return text.Split('\n')[^1];
    }

    // Whatever announces itself at the start, such as a running event, is closed on the way.
    private static void TapPastPopups(Play game, string name)
    {
        game.RunUntil(() =>
        {
            if (!game.CanTap(name) && Screen.Popups(game).Count > 0 && game.World.Time.Frame % 30 == 0)
                game.Escape();
            return game.CanTap(name);
        });
        game.Tap(name);
    }

    // The daily calendar greets the second player at once; the first meets it when a day has passed.
    private static Yelvane.Server.Player CalendarDue(Yelvane.Server.Player player)
    {
        player.Set("calendar.dailyTimestamp", player.Now.ToUnixTimeSeconds() - 3600);
        return player;
    }

    // The shop sells chests from the second city on, which the first player has reached.
    private static Yelvane.Server.Player BuysChests(Yelvane.Server.Player player)
    {
        player.Set("progression.level", StoreTabbedMenu.CARD_RESTRICT_LEVEL);
        return player;
    }

    // Spare cards from the start, so that each player has something to offer the other, and to give for theirs.
    private static void HasSpares(Yelvane.Server.Player player)
    {
        foreach (var card in (string[])["harbour_gull", "harbour_crab", "harbour_boat", "market_fish", "market_cheese"])
            player.Set($"cards.{card}", 1 + player.Random.Next(3));
    }

    // Faults come together as often as alone: a cut, then a restarted server a frame later, is what loses a session.
    private static void InjectBurst(Seat seat, Random random)
    {
        seat.Faults.InjectOne();
        while (random.Next(2) == 0)
        {
            seat.Game.Step(random.Next(1, 4));
            seat.Faults.InjectOne();
        }
    }

    // The players share the server's clock, which every jump moves for both.
    private static TimeSpan Played(List<Seat> seats) =>
        seats.Count == 0 ? TimeSpan.Zero : seats[0].Game.Clock.GetUtcNow() - TestPlatform.Epoch - seats.Aggregate(TimeSpan.Zero, (sum, seat) => sum + seat.Faults.Jumped);

    private static SeedCounts Count(TestServer? server, List<Seat> seats, Ledger? ledger)
    {
        var actions = server?.Log.Actions.Select(action => action.Name).ToList() ?? [];
        int Applied(params string[] names) => actions.Count(names.Contains);
        return new(
            Applied("slotsSpin"), Applied("modifyBuilding"), Applied("attackStart"), Applied("raidStart"), seats.Sum(seat => seat.Faults.Injected),
            Applied("spinWheel"), Applied("standInVideoWatched"), Applied("calendarClaim"), Applied("openCardpack"), Applied("tradeCreate"), ledger?.Trades ?? 0,
            ledger?.PrizesPaid ?? 0, ledger?.EventTiers ?? 0);
    }

    private static string? Save(List<Seat> seats, int seed, DirectoryInfo shots)
    {
        var files = seats.Select(seat => Path.Combine(shots.FullName, $"seed-{seed}-{seat.Who}.png")).ToList();
        try
        {
            foreach (var (seat, file) in seats.Zip(files))
                seat.Game.SaveScreenshot(file);
            return string.Join(", ", files);
        }
        catch (Exception exception)
        {
            return $"none ({exception.Message})";
        }
    }

    /// <returns>Why the game could not be closed in good order; null when it could.</returns>
    /// <remarks>A game that has already failed may fail again on its way out; its first failure is the one reported.</remarks>
    private static string? Close(List<Seat> seats, TestServer? server)
    {
        try
        {
            seats.ForEach(seat => seat.Game.Dispose());
            server?.Dispose();
            return null;
        }
        catch (Exception exception)
        {
            return $"Closing the game failed: {exception}";
        }
    }
}
