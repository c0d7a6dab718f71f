/*
 * Plays one fixed session again and again, breaking the link one frame later each time, and
 * demands the same final state on the server as in a run without a cut. PlayThrough runs the
 * session and returns that state as text. Its steps are rigged, so the runs can be compared.
 */
namespace Yelvane.Tests;

public class CutAnywhereTests
{
    private static readonly string[] Outcomes = ["bagAndCoin", "energy", "jackpot", "shield"];

    [Fact]
    public void A_start_spins_a_build_an_attack_and_a_raid_cut_at_any_frame_end_as_if_nothing_had_been_cut()
    {
        var expected = PlayThrough(cutAfter: null, out _);

        // Ends at the first cut that lies beyond the last frame of a session, when wasCut comes
        // back false. The cut number stands on both sides of the comparison only so that a failure
        // shows it.
        for (var (cut, wasCut) = (1, true); wasCut; cut++)
            Assert.Equal((cut, expected), (cut, PlayThrough(cut, out wasCut)));
    }

    /// <param name="cutAfter">The number of frames, both ways, after which the link breaks once; null for none.</param>
    /// <returns>What the server holds of the player once all has landed.</returns>
    private static string PlayThrough(int? cutAfter, out bool wasCut)
    {
        using var game = Play.Launch(player =>
        {
            player.Set("funds.gold", 100_000);
            player.Set("funds.energy", 10);
        });
        if (cutAfter is { } frames)
            game.Link.CutAfter(frames);

        game.EnterGame();
        foreach (var outcome in Outcomes)
            game.Spin(outcome);
        BuildOnce(game);
        game.Player.RigAttack(game.Player.Rival());
        game.Spin();
        game.FinishVisit("Attack", "attack.isAttacking");
        game.Player.RigRaid(game.Player.Rival(), pot: 10_000, safes: [3, 2, 1, 0]);
        game.Spin();
        game.FinishVisit("Raid", "raid.isRaiding");
        game.AssertSettled();

        Assert.Empty(game.Disagreements());
        // A cut still pending means the session ended before reaching that frame.
        wasCut = !game.Link.IsCutPending;
        var saved = game.Player.Saved;
        return $"gold {saved.Long("funds.gold")}, energy {saved.Long("funds.energy")}, shields {saved.Int("funds.shields")}, city {saved.Child("city.buildings")}";
    }

    private static void BuildOnce(Play game)
    {
        game.GoToTab(GameManager.TAB.CITY);
        var buttons = game.Find("LayoutButtonBar/CityButtonBar/BuildButtonsRoot");
        // The buttons may take a moment to become usable after the change of tab.
        game.RunUntil(() => buttons.Children.Any(game.CanTap));
        game.Tap(buttons.Children.First(game.CanTap));
        game.RunUntilQuiet();
        game.GoToTab(GameManager.TAB.SLOTS);
    }
}
