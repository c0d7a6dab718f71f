/*
 * Lets one spin win a raid just after a build that earns a prize, over a slow link, and checks
 * that the prize's popup still turns up once the raid's result has been dismissed.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class PopupsAroundVisitsTests
{
    [Fact]
    public void A_build_prize_won_as_a_spin_wins_a_raid_waits_until_the_raid_is_over()
    {
        using var game = Play.NewPlayer(player => player.Build(level: 2, 3, 4), gold: 5_000_000);
        game.GoToTab(TAB.CITY);
        game.Player.RigRaid(game.Player.Rival(), safes: [1, 2, 3, 0]);
        game.Tap("SlotsTab");
        game.Tap("BuildButtonsRoot/block_03_icecream");
        game.Link.Latency = TimeSpan.FromMilliseconds(200);
        game.Spin();

        game.AwaitTargets("Raid");
        // Opening three of the four safes brings the raid to its result.
        Enumerable.Range(0, 3).ToList().ForEach(game.OpenSafe);
        game.RunUntil(() => game.Has("RaidComplete(Clone)"), within: 20);
        game.Dismiss("RaidComplete(Clone)");
        game.RunUntil(() => game.Has("AdRewardPopupbuildreward"), within: 20);
    }
}
