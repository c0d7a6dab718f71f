/*
 * Photographs the city tab in three separate games: a new player who builds until the coins run
 * out, a player one purchase away from finishing a city, and one who has reached the last of the
 * cities. Each game starts with the gold or progress that its scenes call for, so a change in
 * prices or blocks can stop a later wait from being met.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tools;

/// <summary>Building, finishing a block and a city, looking around, and the end of the road.</summary>
internal static class CityPictures
{
    private const string Prize = "AdRewardPopupbuildreward";

    public static void Take(Album album)
    {
        TakeBuilding(album);
        TakeCompletion(album);
        TakeComingSoon(album);
    }

    private static void TakeBuilding(Album album)
    {
        // The sum covers the cottage but not the town hall after it, so one game yields both the
        // building picture and the out-of-coins popup.
        using var game = Play.NewPlayer(gold: 85_000);
        game.GoToTab(TAB.CITY);
        album.Take(game, "new-player");
        game.Tap("BuildButtonsRoot/block_01_cottage");
        game.Run(0.4);
        album.TakeNow(game, "building");
        game.Tap("BuildButtonsRoot/block_01_townhall");
        album.Take(game, "out-of-coins");
        game.TapWhenReady("GoldEmptyPopup/Frame/CloseButton");
        game.RunUntil(() => !game.Has("GoldEmptyPopup"));
        game.Tap("CameraToggle");
        game.Wheel(Vector2.Zero, -8);
        album.Take(game, "free-look");
    }

    private static void TakeCompletion(Album album)
    {
        // Levels count from 0, so level 2 goes with the block_03 buttons. The city is built up to
        // the point where the ice cream shop alone completes it.
        using var game = Play.NewPlayer(player => player.Build(level: 2, 3, 4), gold: 5_000_000);
        game.GoToTab(TAB.CITY);
        game.TapWhenReady("BuildButtonsRoot/block_03_icecream");
        game.RunUntil(() => game.Has(Prize));
        album.Take(game, "prize");
        // The confetti and then the completion popup come after the prize is dismissed, so these
        // steps can't change places.
        game.Dismiss(Prize);
        album.Take(game, "confetti");
        game.RunUntil(() => game.Has("CityComplete(Clone)"));
        album.Take(game, "complete");
        game.Dismiss("CityComplete(Clone)");
        game.Run(2);
        album.Take(game, "next-city");
    }

    private static void TakeComingSoon(Album album)
    {
        using var game = Play.NewPlayer(player => player.Build(level: 9));
        game.GoToTab(TAB.CITY);
        album.Take(game, "coming-soon");
        game.Tap("ComingSoonButton");
        album.Take(game, "coming-soon-popup");

        // As if a city had been added since the player came here.
        game.Player.Edit(player => player.Set("progression.level", 8));
        // The lowered level is met on entering the game again. The bubble is photographed before
        // the city tab is opened, because opening it brings up the popup.
        game.Restart().EnterGame();
        album.Take(game, "new-city-bubble");
        game.GoToTab(TAB.CITY);
        album.Take(game, "new-city-popup");
    }
}
