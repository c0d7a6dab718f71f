namespace Yelvane.Tools;

/// <summary>One of the players of a seed's game: the client, who taps it, and what befalls it.</summary>
internal sealed record Seat(string Who, Play Game, Driver Driver, FaultInjector Faults)
{
    /// <param name="quitsAtEveryStep">Whether the player quits as each step of the tutorial begins, and comes back.</param>
    /// <param name="jumpsAtEveryStep">Whether the clock jumps a few minutes ahead as each step of the tutorial begins.</param>
    public static Seat Take(string who, Play game, Random random, Trail trail, bool quitsAtEveryStep = false, bool jumpsAtEveryStep = false)
    {
        var (mine, _) = (trail.Of(who), new StuckWatch(game));

        // A player who cancels a share or a request to friends is told so in the log, as the failure it is to the game; so
        // is a prize collected as the game quits, whose coins or shield have no top bar left to fly to.
        game.Expect("Error making fb share request");
        game.Expect("Error making FB.AppRequest");
        game.Expect("Couldn't find a target for gold anim.");
        game.Expect("Couldn't find a shield target for shield anim.");
        return new Seat(who, game, new Driver(game, random, mine) { QuitsAtEveryStep = quitsAtEveryStep, JumpsAtEveryStep = jumpsAtEveryStep }, new FaultInjector(game, random, mine));
    }

    public string AccountId => Game.Player.AccountId;
}
