/*
 * Drives one game, on a server with simulated friends, through the card screens from the tab to a
 * finished trade. TakeChest and TakeComplete carry on with the same game, so each closes what it
 * opened before the next step begins. Popups that end a longer course of play are opened directly
 * with made-up data.
 */
namespace Yelvane.Tools;

/// <summary>The cards tab, a pack and a card, wildcards, a chest opening, and the trading screens.</summary>
internal static class CardsPictures
{
    public static void Take(Album album)
    {
        using var server = new TestServer(simulatedFriends: true);
        using var game = Play.NewPlayer(gold: 5_000_000, server: server);
        game.Player.Edit(player => player.Set("progression.level", 2));
        // The steps below rely on these cards: the lighthouse, for one, is looked up in the
        // harbour pack and opened.
        game.GiveCards(("harbour_lighthouse", 3), ("harbour_anchor", 1), ("harbour_gull", 2), ("harbour_crab", 1), ("harbour_compass", 2), ("market_bread", 2), ("market_apples", 4));
        game.OpenCards();
        album.Take(game, "tab");

        game.OpenPack("pack_harbour");
        album.Take(game, "pack");
        game.Tap(game.PackCard("harbour_lighthouse").Node);
        album.Take(game, "card");
        game.Tap("WildcardButton");
        album.Take(game, "wildcard");
        game.Tap("CancelButton");
        game.Run(0.5);
        game.Tap("RequestButton");
        album.Take(game, "make-trade");
        game.Tap("Slot1");
        album.Take(game, "select");
        game.Tap(game.Find<SelectCardPopupWindow>().CardArea.FindAllInChildren<Card>()[0].Node);
        album.Take(game, "make-trade-chosen");
        game.Tap("OfferButton");
        game.RunUntilQuiet();
        game.Escape();
        game.Run(0.6);
        // Picks the first trade that is not the player's own, since the one just offered may be
        // listed too. First throws if there is none, which is why the server needs its simulated
        // friends.
        var row = game.TradeRows().Rows.First(item => !item.trade.IsSelf);
        game.TapOnPage(row.Node);
        game.Escape();
        album.Take(game, "trades");

        // Uses the row found earlier; it was opened and closed once before the list was
        // photographed.
        game.TapOnPage(row.Node);
        game.Tap(game.Find<TradeCardPopupWindow>().ChoiceCardArea.FindAllInChildren<Card>()[0].Node);
        album.Take(game, "trade");
        game.Escape();
        game.Run(0.6);

        TakeChest(album, game);
        TakeComplete(album, game);
        GameApp.Instance.PopupManager.ShowPopup(PackRewardPopupWindow.Template, new Dict { ["packid"] = "pack_market" });
        album.Take(game, "pack-reward");
    }

    private static void TakeChest(Album album, Play game)
    {
        game.GoToTab(GameManager.TAB.SHOP);
        game.Tap("StoreTab_cards");
        album.Take(game, "shop-chests");
        // Index 1 is the second chest button, so the shop must show at least two.
        game.Tap(game.Find<ShopGroup>().Node.FindAllInChildren<BuyCardpackButton>()[1].Node);
        game.Run(1.6);
        album.TakeNow(game, "chest-opening");
        // This makes 3.6 seconds since the tap, against 1.6 for the picture of the opening.
        game.Run(2);
        album.TakeNow(game, "chest");
        game.Tap("CollectButton");
        game.Run(0.6);
        game.GoToTab(GameManager.TAB.CARDS);
    }

    private static void TakeComplete(Album album, Play game)
    {
        // The trade is put together by hand, with this account's id and a rival from
        // Player.Rival(), so no friend has to accept one first.
        var trade = new Trade("t1", DrovApp.Instance.Account.PublicID!, "harbour_crab", "accepted", ["harbour_gull"], 0, "harbour_gull", game.Player.Rival());
        GameApp.Instance.PopupManager.ShowPopup("TradeCompletePopup", new Dict { ["trade"] = trade });
        album.Take(game, "trade-complete");
        game.Tap("OkButton");
        game.Run(0.6);
    }
}
