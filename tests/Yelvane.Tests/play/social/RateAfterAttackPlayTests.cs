/*
 * Wins two attacks half an hour apart and checks that only the first makes the game bring up the
 * rating popup by itself.
 */
namespace Yelvane.Tests;

public sealed class RateAfterAttackPlayTests
{
    [Fact]
    public void From_level_one_a_won_attack_brings_the_rating_at_most_once_an_hour()
    {
        using var game = Play.NewPlayer(energy: 50, edit: player => player.Set("progression.level", 1));
        Assert.True(WonAttackBringsRating(game));
        game.Escape();
        game.RunUntil(() => !game.Has("RateGamePopup"));

        game.JumpClock(TimeSpan.FromMinutes(30));
        Assert.False(WonAttackBringsRating(game));
    }

    private static bool WonAttackBringsRating(Play game)
    {
        // Without shields the rival cannot block the attack.
        var rival = game.Player.Rival(edit: rival => rival.Set("funds.shields", 0));
        game.Player.RigAttack(rival);
        game.StartSpin();
        game.AwaitTargets("Attack");
        game.Tap(game.Targets[0]);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        // Gives the popup time to appear, and makes a false result mean that it stayed away.
        game.Run(2);
        return game.Has("RateGamePopup");
    }
}
