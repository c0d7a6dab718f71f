using static Yelvane.Game.GameManager;

namespace Yelvane.Tools;

/// <summary>The shop, a purchase with its reward, the out-of-funds offers, a sale and the daily calendar.</summary>
internal static class StorePictures
{
    public static void Take(Album album)
    {
        TakeShop(album);
        TakeOffers(album);
        TakeSale(album);
        TakeCalendar(album);
    }

    private static void TakeCalendar(Album album)
    {
        using var game = Play.NewPlayer(player =>
        {
            player.Set("progression.level", 3);
            player.Set("calendar.consecutiveCount", 2);
            player.Set("calendar.nonconsecutiveCount", 4);
            // The time is kept in Unix seconds, and 3600 puts it one hour before the player's
            // present.
            player.Set("calendar.dailyTimestamp", player.Now.ToUnixTimeSeconds() - 3600);
        });
        game.RunUntil(() => game.Has("Login Calendar Popup"));
        album.Take(game, "calendar-filling");
        // The calendar can't be claimed while it is still filling in, so CanClaim marks the change
        // from the first picture to the second.
        game.RunUntil(() => game.Find<LoginCalendarPopupWindow>().CanClaim);
        album.Take(game, "calendar");
        game.Tap("ClaimButton");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        album.Take(game, "calendar-reward");

        // A second player with 9 nonconsecutive days instead of 4 shows the calendar between two
        // bonuses. The first game is disposed at the end of the method too, so from here on the
        // steps must name this one.
        using var between = Play.NewPlayer(player =>
        {
            player.Set("calendar.consecutiveCount", 2);
            player.Set("calendar.nonconsecutiveCount", 9);
            player.Set("calendar.dailyTimestamp", player.Now.ToUnixTimeSeconds() - 3600);
        });
        // Waits for the popup and its claim in one condition, as the filling stage is not
        // photographed again.
        between.RunUntil(() => between.World.Scenes.Find<LoginCalendarPopupWindow>() is { CanClaim: true });
        album.Take(between, "calendar-next-bonus");
    }

    private static void TakeSale(Album album)
    {
        using var game = Play.NewPlayer();
        // The sale is defined here and handed over under SaleKey, so the popup needs no running
        // sale event.
        GameApp.Instance.PopupManager.ShowPopup(BaseSale.Template, new Dict { [BaseSale.SaleKey] = new SaleDefinition("sale_weekend", "$16.99", "40% OFF") });
        album.Take(game, "sale");
    }

    private static void TakeOffers(Album album)
    {
        // Ten gold do not pay for the cottage, so the tap opens the offer. The block disposes this
        // game before the panda's begins.
        using (var game = Play.NewPlayer(gold: 10))
        {
            game.GoToTab(TAB.CITY);
            game.Tap("BuildButtonsRoot/block_01_cottage");
            album.Take(game, "out-of-coins");
        }

        using var panda = Play.NewPlayer(player =>
        {
            player.Set("progression.level", 1);
            player.Set("funds.cookies", 0);
        });
        panda.TapWhenReady("PandaButton");
        panda.Run(0.5);
        panda.Tap("FeedButton");
        album.Take(panda, "out-of-cookies");
    }

    private static void TakeShop(Album album)
    {
        using var game = Play.NewPlayer(player => player.Set("progression.level", 2));
        game.GoToTab(TAB.SHOP);
        album.Take(game, "shop");
        game.Tap("StoreTab_energy");
        album.Take(game, "shop-energy");
        // Moves the list directly to the stored offset of the bundles; the key must be in offsets,
        // or the lookup throws.
        game.Find<ShopGroup>().childContainer.Position = new(0, game.Find<ShopGroup>().offsets["BUNDLES2"]);
        album.Take(game, "shop-bundles");
        game.Tap("StoreTab_gold");
        game.Run(0.5);
        game.Tap("gold_2");
        album.Take(game, "purchase-dialog");
        game.Tap("StandInBuy");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        album.Take(game, "purchase-reward");

        // The first player has level 2; level 0 here leaves the chests locked, which takes a game
        // of its own.
        using var newcomer = Play.NewPlayer(player => player.Set("progression.level", 0));
        newcomer.GoToTab(TAB.SHOP);
        newcomer.Tap("StoreTab_cards");
        newcomer.Run(0.5);
        album.TakeNow(newcomer, "shop-chests-locked");
    }
}
