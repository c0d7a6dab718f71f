/*
 * Drives the reward popup through a whole simulated game: a grant is written into the player's
 * external data, the game runs until the popup is up, and the claim button is tapped. The checks
 * then read the labels on screen, the requests sent and the saved funds. Steps are spread over
 * simulated time, so each test polls with RunUntil before it reads or taps. The chest test skips
 * the server and hands an answer straight to the response handler.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RewardPopupTests
{
    /// <summary>
    /// A popup that is found but not running counts as none, so waiting for null also covers one
    /// that is on its way out.
    /// </summary>
    private static ExtDataRewardPopup? Reward(Play game) => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true } popup ? popup : null;

    /// <summary>
    /// The guid is the last part of the key, so two grants with different guids wait side by side;
    /// the source decides the popup's title.
    /// </summary>
    private static void Grant(Player player, string guid, object doc, string source = "purchase-complete") =>
        player.ExternalData.Set($"extdata.{guid}", new { meta = new { source }, doc });

    [Fact]
    public void Awards_are_shown_in_display_order_with_singular_and_plural_names()
    {
        using var game = Play.NewPlayer();
        game.Expect("ExtDataRewardRow init with unknown rewardPath [cards.c3]");
        // The cards are written before the funds and the anchor before c3, so the expected rows
        // can't come from the order of the document.
        game.Player.Edit(player => Grant(player, "G", new { cards = new { harbour_anchor = 1, c3 = 2 }, funds = new { energy = 1, gold = 5000, cookies = 0 } }));
        game.RunUntil(() => Reward(game) is not null);

        // A card that the game does not know is named by its key, as it came.
        var rows = game.Find<ExtDataRewardPopup>().Node.FindAllInChildren<ExtDataRewardRow>();
        // Only a count of 1 takes the singular: 1 gives "Spin" and "Anchor", while 0 still gives
        // "Cookies" and is shown as a row of its own.
        Assert.Equal(
            ["5,000 Coins", "1 Spin", "0 Cookies", "2 cards.c3", "1 Anchor"],
            rows.Select(row => $"{row.rewardCountText.Text} {row.rewardNameText.Text}"));
        Assert.Equal("Thank You!", game.Find<ExtDataRewardPopup>().Node.FindInChildren<LocText>()!.Text);
    }

    /// <summary>
    /// The event title goes by the start of the source, so a suffix such as "-plunder-42" keeps it.
    /// The purchase title does not stretch that way: "purchase-complete" gives "Thank You!", but
    /// "purchase-complete-2" falls back to "Rewards".
    /// </summary>
    [Theory]
    [InlineData("event-rewards", "Event Prize")]
    [InlineData("event-rewards-plunder-42", "Event Prize")]
    [InlineData("purchase-complete-2", "Rewards")]
    public void An_event_prize_is_titled_as_one_whichever_run_of_the_event_paid_it(string source, string title)
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => Grant(player, "G", new { funds = new { energy = 5 } }, source));
        game.RunUntil(() => Reward(game) is not null);
        Assert.Equal(title, game.Find<ExtDataRewardPopup>().Node.FindInChildren<LocText>()!.Text);
    }

    [Fact]
    public void A_claim_is_sent_once_however_often_it_is_pressed_and_the_reward_is_paid_once()
    {
        using var game = Play.NewPlayer(gold: 100);
        game.Player.Edit(player => Grant(player, "G", new { funds = new { gold = 400 } }));
        game.RunUntil(() => Reward(game) is not null);

        game.TapWhenReady("ClaimButton");
        // Closing by hand right after the tap is the second attempt to claim; if the popup has
        // already stopped running, the call is skipped.
        Reward(game)?.closePopup();
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.RunUntilQuiet();

        // Counting the requests that carry this guid catches a double claim even where the server
        // would pay only once: 100 + 400 must give 500, from one request.
        Assert.Single(game.Link.Payloads("modifyServerData"), trip => trip.getValue("guid", "") == "G");
        Assert.Equal(500, game.Player.Saved.Long("funds.gold"));
        // The counter on screen is polled for up to 5 seconds, as it may reach the saved amount
        // later than the server does.
        game.RunUntil(() => game.Text("CoinUI") == "500", within: 5);
    }

    [Fact]
    public void A_refused_claim_ends_the_wait_and_leaves_popups_free()
    {
        using var game = Play.NewPlayer();
        // Replacing the server's handler must come before the claim; from here on a claim of this
        // player's reward ends in a refusal instead of a reply.
        game.Server.Rules.RoundTrips["extDataReward"] = (_, _) => throw new Refusal("refused for the test");
        game.Player.Edit(player => Grant(player, "G", new { funds = new { energy = 5 } }));
        game.RunUntil(() => Reward(game) is not null);

        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());

        // A refusal has to clear the waiting flag as a reply would, or the popup queue would stay
        // busy and the spin button blocked.
        Assert.False(ExtDataWaitForResults.IsWaiting);
        Assert.True(game.CanTap("SpinButton"));
    }

    [Fact]
    public void Rewards_waiting_from_an_earlier_run_are_each_shown_and_paid_once_and_the_spin_button_is_free_after()
    {
        using var game = Play.NewPlayer(gold: 0);
        // Both grants are saved while the game is closed, so it finds them at its start instead of
        // hearing of them as they arrive.
        game.Restart(whileClosed: () => game.Player.Edit(player =>
        {
            Grant(player, "A", new { funds = new { gold = 10 } });
            Grant(player, "B", new { funds = new { gold = 20 } }, source: "loginCalendar");
        })).EnterGame();

        for (var shown = 0; shown < 2; shown++)
        {
            game.RunUntil(() => Reward(game) is not null);
            game.TapWhenReady("ClaimButton");
            // Waiting for the popup to go keeps the next round from finding the same one again and
            // counting it twice.
            game.RunUntil(() => Reward(game) is null);
        }
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.RunUntilQuiet();

        // 10 + 20 makes 30 only if each grant is paid exactly once; the null check after it rules
        // out a third showing.
        Assert.Equal(30, game.Player.Saved.Long("funds.gold"));
        Assert.Null(Reward(game));
        Assert.True(game.CanTap("SpinButton"));
    }

    [Fact]
    public void Chests_of_an_answer_open_in_rising_rarity()
    {
        using var game = Play.NewPlayer();
        // The answer lists epic, normal and a chest without a packType. The missing type counts as
        // normal, so both normal chests must open before the epic one.
        new ExtDataRewardHandler().onResponse([], new JsonMap
        {
            ["chests"] = new JsonList
            {
                new JsonMap { ["packType"] = "epic", ["openedCards"] = new JsonList() },
                new JsonMap { ["packType"] = "normal", ["openedCards"] = new JsonList { "harbour_anchor" } },
                new JsonMap { ["openedCards"] = new JsonList { "harbour_gull" } },
            },
        });

        Assert.False(ExtDataWaitForResults.IsWaiting);
        List<OpenCardpacksPopupWindow> seen = [];
        for (var i = 0; i < 3; i++)
        {
            // Successive chests use the same window type, so a new one is told by its instance:
            // the wait ends only on a running popup not yet in the list.
            game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>() is { IsRunning: true } popup && !seen.Contains(popup));
            seen.Add(game.Find<OpenCardpacksPopupWindow>());
            game.Run(2.5);
            game.Tap("CollectButton");
        }
        // The titles are read from the kept instances after the last tap, in the order in which
        // the windows appeared.
        Assert.Equal(["Normal Chest", "Normal Chest", "Epic Chest"], seen.Select(popup => popup.Node.Child("Frame/ChestTitle").Get<LocText>().Text));
    }
}
