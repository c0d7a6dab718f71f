/*
 * Checks that visits by other players bring up the news unasked, list the latest first, and leave
 * it shut once seen. Rivals act on the player through the server while the game runs, and the rows
 * are read back from the popup as plain text and icon. The helpers turn nodes into short strings
 * that can be compared.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class NewsPlayTests
{
    [Fact]
    public void Visits_open_the_news_by_itself_newest_first_and_once_seen_it_stays_shut()
    {
        using var game = Play.NewPlayer(player =>
        {
            TestOpponents.BuildUp(player);
            player.Set("funds.shields", 1);
        });
        var (blocked, raider, wrecker) = (game.Player.Rival("Slow Moe"), game.Player.Rival("Big Hilda"), game.Player.Rival("Mayor Bramble"));
        game.RunUntil(() => ShieldIcons(game) == "#...");

        // The news comes by itself once the screen has been clear of the windows of the way in for a moment.
        game.Player.AttackedBy(blocked);
        game.RunUntil(() => game.Has("News Popup"), within: 4);
        Assert.Equal("....", ShieldIcons(game));
        game.Run(1);
        // These two visits arrive while the popup is open, so its rows have to be brought up to
        // date in place.
        game.Player.RaidedBy(raider);
        game.Run(1);
        game.Player.AttackedBy(wrecker);
        game.RunUntilQuiet();

        // The amount comes from the server's record, because the expected text must quote the sum
        // really stolen.
        var stolen = News.Of(game.Player.Saved).Single(visit => visit.Mode == Visit.Raid).Stolen;
        Assert.True(stolen > 0);
        var rows = game.Find("News Popup").FindAllInChildren<NewsRow>();
        Assert.Equal(
            [("Mayor Bramble damaged one of your buildings.", "icons/attack"), ($"Big Hilda stole {stolen:N0} coins.", "raid/icon"),
                ("Your shield stopped Slow Moe.", "icons/shield")],
            rows.Select(row => (Plain(row.Node.Subtree().First(node => node.Name == "Message")), Icon(row))));

        game.Dismiss("News Popup");
        game.RunUntilQuiet();
        game.EnterAttack();
        game.Tap(game.Targets[0]);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        game.Run(3);
        Assert.False(game.Has("News Popup"));
        Assert.True(game.Sent("newsSetLastSeen") >= 1);
    }

    /// <summary>
    /// Single makes this fail unless exactly one of the four icons is in the row.
    /// </summary>
    private static string Icon(NewsRow row) => ((string[])["icons/attack", "icons/shield", "raid/icon", "news/paper"])
        .Single(name => row.Node.FindAllInChildren<Image>().Exists(image => image.Sprite == Art.Sprite(name)));

    /// <summary>
    /// Strips the markup tags from the label so that only the words are compared.
    /// </summary>
    private static string Plain(Node label) => System.Text.RegularExpressions.Regex.Replace(label.Get<Label>().Text, "<[^>]*>", "");

    /// <summary>
    /// Draws the slots as text, where "#..." is one shield in four slots. The last image in a slot
    /// decides.
    /// </summary>
    private static string ShieldIcons(Play game) => string.Concat(game.Find("Shields").FindAllInChildren<ShieldSlot>()
        .Select(slot => slot.Node.FindAllInChildren<Image>()[^1].Sprite == Art.Sprite("icons/shield") ? '#' : '.'));
}
