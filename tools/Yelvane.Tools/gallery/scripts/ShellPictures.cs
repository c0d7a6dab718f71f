/*
 * Visits each tab, the menu and the settings in one game, then opens messages directly through the
 * managers that show them. TakeMessages shares that game and expects no popup to be open when it
 * begins. The transition cover comes last, when no more controls have to be tapped.
 */
namespace Yelvane.Tools;

/// <summary>The tabs, the menu and what it leads to, and the shell's messages and covers.</summary>
internal static class ShellPictures
{
    public static void Take(Album album)
    {
        using var game = Play.NewPlayer();
        // A new tab in the enum gets its picture without a change here, as long as its button is
        // named after its title with "Tab" at the end.
        foreach (var tab in Enum.GetValues<GameManager.TAB>())
        {
            game.TapWhenReady($"{tab.Title}Tab");
            album.Take(game, $"tab-{tab.Id}");
        }

        game.TapWhenReady("SlotsTab");
        game.Run(1);
        game.TapWhenReady("MenuButton");
        album.Take(game, "menu");
        game.Tap("SettingsEntry");
        album.Take(game, "settings");
        game.Escape();
        // Waits until the menu button can be tapped again, which shows that the settings are out
        // of the way.
        game.RunUntil(() => game.CanTap("MenuButton"));

        TakeMessages(album, game);

        TransitionMgr.Instance!.TransitionDuringOp(null);
        album.Take(game, "cover");
    }

    // No control leads to these yet.
    private static void TakeMessages(Album album, Play game)
    {
        var popups = GameApp.Instance.PopupManager;
        popups.ShowConfirmCancelPopup(new ConfirmCancelPopup.Config("Remove friend", "Do you really want to remove this friend?"));
        album.Take(game, "confirm");
        game.Tap("CancelButton");
        game.RunUntil(() => !popups.IsBusy());

        // Each asset names a node inside the popup by its path and gives it a text, so the paths
        // must fit the base popup's template.
        PrizePopupCoroutine.QueuePopup(BasePopup.Template.Name, new Dict("""
            {"assets": [
                {"gameObjectPath": "Frame/Ribbon/Title", "text": "A gift!"},
                {"gameObjectPath": "Frame/Panel/Body", "text": "The town council sends its best wishes."}]}
            """), "gift");
        // One popup gives two pictures: the wrapped present 0.7 seconds in, then the gift that can
        // be closed.
        game.Run(0.7);
        album.TakeNow(game, "present");
        album.Take(game, "gift");
        game.Tap("OkButton");

        // The body's key comes first and the title's second.
        ToastMgr.Instance!.ShowToast("default:notification.spinWheelReady.body", "default:notification.spinWheelReady.title");
        game.Run(0.5);
        album.Take(game, "toast");
    }
}
