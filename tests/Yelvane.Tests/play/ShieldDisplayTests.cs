/*
 * Compares the row of shield icons with the shields in the player's document, through edits,
 * spins, attacks and rewarded videos. Icons writes the row as text, with # for a lit shield and a
 * dot for an empty place, so that each state is one string. Edits to the player need a few frames
 * to reach the screen, while a pending change shows at once.
 */
namespace Yelvane.Tests;

public sealed class ShieldDisplayTests
{
    [Fact]
    public void The_icons_follow_the_document_with_its_pending_changes()
    {
        using var game = Play.NewPlayer(player => player.Set("funds.shields", 1));
        game.Step(2);
        Assert.Equal("#...", Icons(game));

        // Fractions are dropped, not rounded: 3.5 lights three. A bonus shield lights the last
        // place, so 0 and 1 give "...#".
        foreach (var (shields, bonus, icons) in new[] { (2.5, 0, "##.."), (3.5, 0, "###."), (0, 1, "...#"), (2, 0, "##..") })
        {
            game.Player.Edit(player =>
            {
                player.Set("funds.shields", shields);
                player.Set("funds.shieldsBonus", bonus);
            });
            game.Step(3);
            Assert.Equal(icons, Icons(game));
        }

        // Two shields less the pending one leave one, and no frame is run before the check.
        DrovApp.Instance.ServerData.addPendingChange("held back", "funds.shields", -1);
        Assert.Equal("#...", Icons(game));
    }

    [Fact]
    public void A_tap_on_the_shields_says_what_they_are()
    {
        using var game = Play.NewPlayer();
        game.Run(2);

        game.Tap("Shields");
        game.Run(0.5);

        Assert.Contains(game.Texts("Toast(Clone)"), text => text.StartsWith("Shields stop attacks on your city.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_shield_shows_when_it_lands_and_goes_when_it_blocks_an_attack()
    {
        using var game = Play.NewPlayer(player =>
        {
            TestOpponents.BuildUp(player);
            player.Set("funds.shields", 0);
        });

        game.Spin("shield");
        // The spin is over, but the icon must stay empty until the shield lands.
        Assert.Equal("....", Icons(game));
        game.RunUntil(() => Icons(game) == "#...");

        game.Player.AttackedBy(game.Player.Rival());
        game.RunUntil(() => Icons(game) == "....", within: 1);
    }

    [Theory]
    [InlineData("shield_placement", true)]
    [InlineData("hud_placement", false)]
    [InlineData(null, false)]
    public void Only_a_paid_shield_video_flies_a_shield_in_and_only_once(string? paidPlacement, bool flies)
    {
        var ads = new TestAds();
        using var game = Play.Launch();
        // The ad service has to be replaced before the game is entered, so that the game there
        // works with this one.
        game.World.Services.Set<IAdService>(ads);
        game.EnterGame().Step(2);

        if (paidPlacement is not null)
            ads.Pay(paidPlacement, "funds.shieldsBonus");
        // The closing of an interstitial must not release the shield, even when one has been paid.
        ads.Raise(AdScreenEvent.InterstitialClosed);
        Assert.Equal(0, FlyIns());
        ads.Raise(AdScreenEvent.RewardedVideoClosed);
        // The second closing has no new payment behind it, so the count must stay at one.
        ads.Raise(AdScreenEvent.RewardedVideoClosed);

        Assert.Equal(flies ? 1 : 0, FlyIns());
        game.Run(3);

        // Recognises a shield in flight by the animator behaviour it carries, among the direct
        // children of the slots page.
        int FlyIns() => game.Find("Content/Slots").Children.Count(node => node.Find<Animator>()?.FindBehaviour<ShieldGet_SMB>() is not null);
    }

    /// <summary>
    /// The last image found in each slot decides whether it counts as lit.
    /// </summary>
    private static string Icons(Play game) => string.Concat(game.Find("Shields").FindAllInChildren<ShieldSlot>()
        .Select(slot => slot.Node.FindAllInChildren<Image>()[^1].Sprite == Art.Sprite("icons/shield") ? '#' : '.'));
}
