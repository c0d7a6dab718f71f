/*
 * Checks which effects and looks the city page puts on its buildings. The first two tests tap a
 * build button and read the ConstructionEffect node under the city's art, where Dust is expected
 * in each case and Tools depends on the looks listed in the config. The last one damages the city
 * on the server while the player is in an attack, and looks at the building after the return.
 */
namespace Yelvane.Tests;

public sealed class CityStartAndDamageTests
{
    [Theory]
    [InlineData("[]", true)]
    [InlineData("""["block_01_cottage_normal_1"]""", false)]
    public void Tools_fly_over_a_new_look_unless_its_picture_is_listed_and_an_empty_list_is_fine(string hidden, bool toolsFly)
    {
        using var server = new TestServer().SetFile("config/cityFxData.json", $$"""{ "hideConstructionTools": {{hidden}} }""");
        using var game = Play.NewPlayer(gold: 100_000, server: server);
        game.OpenCity();

        game.Tap(game.BuildButton("cottage"));

        var effect = game.MyCity.background.Child("Art").FindChild("ConstructionEffect")!;
        Assert.Equal((true, toolsFly), (effect.FindChild("Dust") is not null, effect.FindChild("Tools") is not null));
    }

    [Fact]
    public void The_shipped_great_fir_grows_its_tiers_in_dust_alone()
    {
        // No config file is replaced here, unlike in the test above, so the result rests on the
        // list that the game ships with.
        using var game = Play.NewPlayer(player => player.Build(7, 0, 0, 0, 0, 1), gold: 100_000_000);
        game.OpenCity();

        game.Tap(game.BuildButton("greatfir"));

        var effect = game.MyCity.background.Child("Art").FindChild("ConstructionEffect")!;
        Assert.Equal((true, false), (effect.FindChild("Dust") is not null, effect.FindChild("Tools") is not null));
    }

    [Fact]
    public void Damage_that_comes_while_the_player_is_away_attacking_shows_broken_on_return()
    {
        using var game = Play.NewPlayer(player =>
        {
            player.Build(0, 2);
            // With a shield left, the attack below could be blocked and no building would break.
            player.Set("funds.shields", 0);
        });
        game.OpenCity();
        game.GoToTab(GameManager.TAB.SLOTS);

        game.EnterAttack();
        var rival = game.Player.Rival();
        game.Player.AttackedBy(rival);
        game.RunUntilQuiet();
        game.Tap(game.Targets[0]);
        // Closes whatever asks for an OK until the main scene is back and nothing holds the game,
        // since the tab can only be changed from there.
        game.RunUntil(() =>
        {
            if (game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name == "OkButton" && game.CanTap(node)) is { } ok)
                game.Tap(ok);
            return game.World.Scenes.Active.Name == "Game" && game.Holds.Count == 0;
        }, within: 60);
        game.GoToTab(GameManager.TAB.CITY);
        game.Run(1.5);

        var broken = Assert.Single(game.MyCity.ShownBuildings, building => building.IsDamaged);
        // Damage keeps the level: a building at level 2 shows the broken look of level 2.
        Assert.Equal(BuildingArt.LookName(2, broken: true), broken.Looks.Shown.Node.Name);
        Assert.Equal(1, broken.Looks.Shown.Alpha);
    }
}
