/*
 * Covers what a single building does apart from its block: the energy present for finishing it,
 * and damage with its repair. The prize is first held under pendingBuildRewards and is paid into
 * funds.energy when its popup is closed, by one confirmBuildRewards message. Damage is done on the
 * server, and the client has to pick it up.
 */
namespace Yelvane.Tests;

public sealed class BuildingPrizeTests
{
    private const string PrizePopup = "AdRewardPopupbuildreward";

    [Fact]
    public void Finishing_a_building_hides_its_button_and_drops_a_present_whose_energy_arrives_on_closing()
    {
        using var game = Play.NewPlayer(player => player.Build(0, 0, 3, 0), gold: 10_000_000, energy: 100);
        game.OpenCity();
        var present = game.Find("Overlays/PresentOverlay").Get<Animator>();

        game.BuildOnce("bakery");

        Assert.DoesNotContain(game.BuildButtons, button => button.Name.EndsWith("_bakery", StringComparison.Ordinal));
        Assert.Contains(present.CurrentState, (string[])["FadeIn", "Shown"]);
        game.RunUntil(() => game.Has(PrizePopup));
        Assert.Contains("+25", game.Texts(PrizePopup));
        Assert.Contains(LocMgr.Current.GetString("default:rewardTitleBuild"), game.Texts(PrizePopup));
        // The 25 energy is already announced in the popup but not yet counted, not even among the
        // client's pending changes.
        Assert.Equal(100, Energy());

        game.Dismiss(PrizePopup);
        game.RunUntilQuiet();
        Assert.Equal((125, 125), (Energy(), game.Player.Saved.Int("funds.energy")));
        Assert.Equal(0, game.Player.Saved.Int("pendingBuildRewards.funds.energy"));
        // Exactly one claim may go out; a second would ask for the same 25 energy again.
        var claim = Assert.Single(game.Link.Payloads("confirmBuildRewards"));
        Assert.Equal(("pendingBuildRewards", "funds.energy", 25), (claim.getValue("placement", ""), claim.getValue("fund", ""), claim.getValue("amount", 0)));

        double Energy() => DrovApp.Instance.ServerData.currentValueWithPendingChanges("funds.energy");
    }

    [Fact]
    public void A_building_damaged_at_level_three_looks_broken_and_is_fixed_for_half_its_last_price()
    {
        using var game = Play.NewPlayer(player => player.Build(0, 3, 0), gold: 10_000_000);
        game.OpenCity();
        var cottage = game.Building("cottage");
        const long thirdPrice = 174_000; // 2,900,000 × 0.2 × 0.3

        game.Player.Edit(player => new Yelvane.Server.PlayerCity(player).Damage("cottage"));
        // Waits for the server's damage to reach the client, then gives the building time to
        // change its look.
        game.RunUntil(() => cottage.IsDamaged);
        game.Run(1.2);

        Assert.Equal(BuildingArt.LookName(3, broken: true), cottage.Looks.Shown.Node.Name);
        var button = game.BuildButton("cottage");
        Assert.Equal(("Fix", thirdPrice / 2), (button.Child("Face/Label").Get<Label>().Text, button.Price));

        var gold = game.Gold;
        game.BuildOnce("cottage");
        // The repair costs 87,000, half of 174,000, and only removes the damage: the level stays
        // at 3 and does not rise as it would with a build.
        Assert.Equal((gold - (thirdPrice / 2), 3, false), (game.Gold, cottage.Level, cottage.IsDamaged));
    }
}
