/*
 * Plays the whole game of building with one loop that does a single thing per turn: restart, close
 * a popup, wait, return to the city, or tap a button. Build checks that each tap costs what its
 * button showed and that no level is paid for twice. In the restart cases the game is killed once
 * per block at the chosen step, and the same checks must still hold after it comes back.
 */
namespace Yelvane.Tests;

/// <summary>A player who builds every level of every block by tapping, to the end of the cities.</summary>
public sealed class ScriptedPlayerTests
{
    private const string PrizePopup = "AdRewardPopupbuildreward";
    private const string CompletePopup = "CityComplete(Clone)";

    /// <summary>The steps of a block's completion at which the game may be killed and started again.</summary>
    public enum Step { Never, LastBuildSent, Celebrating, PrizeOffered, CompletionShown, NextBlockShown }

    private static CityMgr Cities => GameApp.Instance.CityMgr;

    [Theory]
    [InlineData(Step.Never)]
    [InlineData(Step.LastBuildSent)]
    [InlineData(Step.Celebrating)]
    [InlineData(Step.PrizeOffered)]
    [InlineData(Step.CompletionShown)]
    [InlineData(Step.NextBlockShown)]
    public void Builds_through_every_block_to_the_coming_soon_city_paying_the_prices_shown(Step restartAt)
    {
        using var game = Play.NewPlayer(gold: 2_000_000_000);
        HashSet<string> paid = [];
        List<int> restartedAt = [];

        for (var turns = 0; !IsDone(); turns++)
        {
            Assert.True(turns < 50_000, $"stuck at level {Cities.MyLevel}, held by {string.Join(", ", game.Holds)}");
            // Has to come before the popups are closed, because closing one would end the very
            // step to restart at. The list of levels keeps the restarted game, which may show the
            // same step again, from being killed forever.
            if (restartAt != Step.Never && restartAt == Now() && !restartedAt.Contains(Cities.MyLevel))
                Restart();
            else if (game.Has(PrizePopup))
                game.Dismiss(PrizePopup);
            else if (game.Has(CompletePopup))
                game.Dismiss(CompletePopup);
            else if (game.Holds.Count > 0 || GameApp.Instance.PopupManager.IsBusy())
                game.Step();
            else if (GameApp.Instance.GameManager.CurrentTab != GameManager.TAB.CITY)
                game.GoToTab(GameManager.TAB.CITY);
            else if (game.BuildButtons.FirstOrDefault(game.CanTap) is { } button)
                Build(button);
            else
                game.Step();
        }

        // A building's first state is the unbuilt one, so five states take four builds.
        var levels = Cities.cityIds.Select(Cities.getCityDef).SelectMany(city => city!.blocks).SelectMany(block => block.buildings)
            .Sum(building => building.numStates - 1);
        Assert.Equal(levels, paid.Count);
        // One restart for each of the nine blocks. For NextBlockShown, which leaves out level 0,
        // these are levels 1 to 9, the last being the coming soon city.
        Assert.Equal(restartAt == Step.Never ? 0 : 9, restartedAt.Count);
        Assert.Equal(9, Cities.MyLevel);
        game.GoToTab(GameManager.TAB.CITY);
        game.TapWhenReady("Buttons/Other/ComingSoonButton");
        game.Dismiss("CityComingSoonPopup(Clone)");

        bool IsDone() => Cities.getMyCityId() == CityMgr.ComingSoonId && game.Holds.Count == 0 && game.Has("Buttons/Other/ComingSoonButton");

        // Never yields LastBuildSent or Celebrating, which pass within a tap and are handled in
        // Build. A prize popup also follows a building finished mid-block, so it counts only
        // during the block's completion.
        Step Now() =>
            game.Has(CompletePopup) ? Step.CompletionShown
            : game.Has(PrizePopup) && game.MyCity.IsPerformingBlockCompleteActions ? Step.PrizeOffered
            : Cities.MyLevel > 0 && game.Holds.Count == 0 && game.MyCity.ShownBuildings.All(building => building.Level == 0) ? Step.NextBlockShown
            : Step.Never;

        void Restart()
        {
            restartedAt.Add(Cities.MyLevel);
            game.Restart(kill: true).EnterGame();
        }

        void Build(Node button)
        {
            var building = game.MyCity.ShownBuildings.Single(each => $"{each.blockId}_{each.Id}" == button.Name);
            var isLast = game.MyCity.ShownBuildings.Count(each => !each.IsComplete) == 1 && building.Level == building.MaxLevel - 1;
            var (price, goldBefore, paidFor) = (button.Price, game.Gold, $"{building.cityId}.{building.blockId}.{building.Id}.{building.Level}");

            game.Tap(button);
            // "or" joins the two patterns and binds tighter than "&&", so isLast applies to both
            // steps.
            if (isLast && restartAt is Step.LastBuildSent or Step.Celebrating)
            {
                // The client may never hear the answer: the server has it once the gold is gone.
                game.RunUntil(() => game.Gold != goldBefore);
                if (restartAt == Step.Celebrating)
                    game.RunUntil(() => game.MyCity.IsPerformingBlockCompleteActions && game.Has("City/Confetti"));
                Restart();
            }
            game.RunUntilQuiet();

            // The same name stands on both sides only so that a failure says which build was
            // charged wrongly. After a restart this also shows that the build was charged once.
            Assert.Equal((paidFor, price), (paidFor, goldBefore - game.Gold));
            Assert.True(paid.Add(paidFor), $"{paidFor} was paid for twice");
        }
    }
}
