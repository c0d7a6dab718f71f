/*
 * Photographs the tutorial, the bet tip and the idle hints for an album. Take runs the three parts
 * in turn, and each part launches new players of its own, so no progress carries over from one to
 * the next. The tutorial part polls the game and taps it onward until it is complete, while the
 * others bring about a known state and picture that.
 */
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>Every step of the first session as a new player sees it, the tips, and the idle hints.</summary>
internal static class TutorialPictures
{
    public static void Take(Album album)
    {
        TakeSteps(album);
        TakeTips(album);
        TakeHints(album);
    }

    private static void TakeSteps(Album album)
    {
        using var game = Play.NewPlayer(tutorial: true);
        // A set's Add is true once per key, which keeps repeated polls from repeating a picture.
        // With status "a", the first text gives "a-advisor" and a different text under the same
        // status gives "a-advisor-after".
        var (spoken, said, pointed) = (new HashSet<string>(), new HashSet<string>(), new HashSet<string>());
        game.RunUntil(() =>
        {
            var status = game.TutorialStatus;
            if (status == "complete" && !game.World.Scenes.IsLoaded("Tutorial"))
                return true;
            if (game.TryFind("Tutorial/Advisor/Button") is { } button && game.CanTap(button) && said.Add($"{status} {game.Text("Tutorial/Advisor/SpeechBubble/Text")}"))
                album.Take(game, spoken.Add(status) ? $"{status}-advisor" : $"{status}-advisor-after");
            else if (game.Pointed.Count > 0 && pointed.Add(status))
            {
                game.Run(1.2);
                album.TakeNow(game, $"{status}-hand");
            }
            // The tap follows the pictures, because it can move the tutorial past what they are
            // meant to show.
            game.TapTutorial();
            return false;
        }, within: 900);
        album.Take(game, "done");
    }

    private static void TakeTips(Album album)
    {
        using var game = Play.NewPlayer(SeesTheBet, energy: 40);
        game.Spin("nothing");
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        album.Take(game, "tip-bet");
    }

    private static void TakeHints(Album album)
    {
        using var game = Play.NewPlayer();
        game.Run(HintManager.Delay + 1.5);
        album.TakeNow(game, "hint-spin");

        game.GoToTab(GameManager.TAB.SOCIAL);
        game.Run(HintManager.Delay + 1.5);
        album.TakeNow(game, "hint-tab");
    }

    // The bet button shows from the second level, and the tip about it with it.
    private static void SeesTheBet(Player player)
    {
        player.Delete("tip.slotsMultiplier");
        player.Set("progression.level", 1);
    }
}
