/*
 * Walks through the cards tab: the list of decks and packs, the popup of one pack, the popup of
 * one card and the spending of wildcards. Cards and level are set on the player's document, and
 * the tests then read what the tiles and popups show. Several tests keep a tile or card they found
 * earlier and look at it again after a change, so these objects must be updated in place and not
 * rebuilt.
 */
namespace Yelvane.Tests;

public sealed class CardsTabTests
{
    [Fact]
    public void The_tab_lists_the_decks_in_order_with_each_pack_counted_and_a_locked_pack_dark_and_shut()
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => player.Set("progression.level", 3));
        // Cards are given as an id with a number of copies.
        game.GiveCards(("harbour_lighthouse", 3), ("harbour_anchor", 1), ("market_bread", 1));
        game.OpenCards();

        var decks = game.Find("Cards").FindAllInChildren<CardDeck>();
        Assert.Equal(["deck_harbour", "deck_market", "deck_spice", "deck_oasis", "deck_frost", "deck_summit"], decks.Select(deck => deck.deck.id));
        Assert.Equal(["Harbour Life", "Market Days"], decks.Take(2).Select(deck => deck.Title.Text));
        var harbour = game.PackTile("pack_harbour");
        // The count is of different cards, not copies: three lighthouses and one anchor make 2 of
        // 9, and the bar is filled to the same fraction.
        Assert.Equal(("2/9", 2f / 9, true), (harbour.OwnedText.Text, harbour.FillImage.Value, harbour.IsUnlocked));

        var oasis = game.PackTile("pack_oasis"); // needs level 4, shown as level 5
        Assert.Equal((false, "Reach level 5", true), (oasis.IsUnlocked, oasis.RequirementText.Text, oasis.LockedObject.Active));
        Assert.Equal(DarkenObject.darkenColor, oasis.Node.FindInChildren<Image>()!.Color);
        // A tap on a locked pack must do nothing, so the wait gives a popup time to appear before
        // its absence is checked.
        game.Tap(oasis.Node);
        game.Run(0.6);
        Assert.False(game.Has("ViewCardpackPopup(Clone)"));

        game.Player.Edit(player => player.Set("progression.level", 4));
        game.Step(3);
        // The tile found while the pack was locked has to unlock itself, without the tab being
        // opened again.
        Assert.True(oasis.IsUnlocked);
        Assert.False(oasis.LockedObject.Active);
    }

    // The chosen tab stands above the tab bar, over the foot of the list: scrolled to its end, the list's last line clears it.
    [Fact]
    public void The_list_scrolled_to_its_end_shows_its_last_line_clear_of_the_chosen_tab()
    {
        using var game = Play.NewPlayer();
        game.OpenCards();
        var list = game.Find("Cards").FindAllInChildren<ScrollView>().Single(view => view.Node.Name == "List");
        // Turns the wheel far enough to reach the end of the list, which then gets two seconds to
        // settle.
        game.Wheel(list.Node.WorldRect.Centre, -40);
        game.Run(2);

        var noTrades = game.Find("Cards").FindInChildren<Trading>()!.Node.Child("NoTrades");
        var chosenTab = game.Find("CardsTab").Child("Background");
        // The line has to be visible, or the comparison of rectangles below would say nothing
        // about what the player sees.
        Assert.True(noTrades.Active);
        // World y grows upwards, so the bottom of the line must not lie below the top of the
        // chosen tab.
        Assert.True(noTrades.WorldRect.Min.Y >= chosenTab.WorldRect.Max.Y, $"{noTrades.WorldRect} runs into {chosenTab.WorldRect}");
    }

    [Fact]
    public void A_pack_shows_unowned_cards_face_down_spares_stars_and_untradeable_cards_in_gold()
    {
        using var game = Play.NewPlayer();
        game.GiveCards(("harbour_lighthouse", 3), ("harbour_anchor", 1), ("harbour_compass", 1));
        game.OpenCards();
        game.OpenPack("pack_harbour");

        var (lighthouse, anchor, gull, compass) = (game.PackCard("harbour_lighthouse"), game.PackCard("harbour_anchor"), game.PackCard("harbour_gull"), game.PackCard("harbour_compass"));
        Assert.Equal((true, true, false), (lighthouse.IsFaceUp, anchor.IsFaceUp, gull.IsFaceUp));
        // The badge counts spares: three lighthouses show +2, and the single anchor has no badge.
        Assert.Equal((true, "+2", false), (lighthouse.OwnedCountParent.Active, lighthouse.OwnedCount.Text, anchor.OwnedCountParent.Active));
        // The pack's own order of cards gives the expected stars, which rise from 1 to 5 over its
        // nine cards.
        Assert.Equal(
            [1, 1, 2, 2, 2, 3, 3, 4, 5],
            GameApp.Instance.CardMgr.GetPackData("pack_harbour").cards.Select(id => game.PackCard(id).visibleRarity.Count));
        Assert.Equal((CardArt.GoldFront, CardArt.Front), (compass.Background.Sprite?.Name, lighthouse.Background.Sprite?.Name));

        var beacon = game.PackCard("harbour_beacon"); // the special card: locked until the other eight are owned
        Assert.Equal((false, true, "3/8"), (beacon.IsFaceUp, beacon.RestrictionParent.Active, beacon.RestrictionText.Text));
        game.Tap(beacon.Node);
        game.Run(0.6);
        Assert.False(game.Has("ViewCardPopup(Clone)"));

        game.Tap(compass.Node);
        game.Run(0.6);
        var popup = game.Find<ViewCardPopupWindow>();
        // The request button is grey for an untradeable card but still takes a tap, which explains
        // itself in a toast and opens no trade.
        Assert.Equal(1, popup.RequestButton.Node.Child("Face").Get<Image>().Grey);
        game.Tap("RequestButton");
        Assert.Equal("Compass cannot be traded.", game.Toast());
        Assert.False(game.Has("MakeTradePopup(Clone)"));
    }

    [Fact]
    public void A_wildcard_closes_both_popups_and_the_card_turns_over_in_the_pack()
    {
        using var game = Play.NewPlayer();
        game.OpenCards();
        // A new player has two wildcards, exactly the price of this card, so the purchase leaves
        // none for the second attempt below.
        Assert.Equal("2", game.Text("WildcardUI"));
        game.OpenPack("pack_harbour");
        var gull = game.PackCard("harbour_gull");
        game.Tap(gull.Node);
        game.Run(0.6);
        game.Tap("WildcardButton");
        game.Run(0.6);
        Assert.Equal(("Spend 2 wildcards to get Gull?", "You have 2"), (game.Text("DescText"), game.Text("HaveText")));

        game.Tap("ConfirmButton");
        game.RunUntilQuiet();

        Assert.False(game.Has("UseWildcardPopup") || game.Has("ViewCardPopup(Clone)"));
        Assert.True(game.Has("ViewCardpackPopup(Clone)"));
        // This is the card object found before the purchase, so the open pack must have turned it
        // over itself.
        Assert.True(gull.IsFaceUp);
        Assert.Equal((0, 1), (game.Player.Saved.Int("funds.wildcards"), game.Player.Saved.Int("cards.harbour_gull")));
        Assert.Equal("0", game.Text("WildcardUI"));
        Assert.Equal("1/8", game.PackCard("harbour_beacon").RestrictionText.Text); // the special card counts the new one at once
        Assert.Equal("1/9", game.PackTile("pack_harbour").OwnedText.Text);

        // With no wildcards left, the button must answer with a toast and not open the popup for
        // spending them.
        game.Tap(game.PackCard("harbour_anchor").Node);
        game.Run(0.6);
        game.Tap("WildcardButton");
        game.Run(0.6);
        Assert.Equal("You have no wildcards.", game.Toast());
        Assert.False(game.Has("UseWildcardPopup"));
    }

    [Fact]
    public void A_pack_popup_lets_the_cards_of_other_packs_change_beneath_it()
    {
        using var game = Play.NewPlayer();
        game.OpenCards();
        game.OpenPack("pack_harbour");

        // Changes one card of the open pack and one of a pack that is not shown. The popup has to
        // take the first and carry on undisturbed by the second.
        game.GiveCards(("market_bread", 2), ("harbour_anchor", 1));
        game.Run(0.5);

        Assert.True(game.PackCard("harbour_anchor").IsFaceUp);
        Assert.False(game.PackCard("harbour_lighthouse").IsFaceUp);
    }
}
