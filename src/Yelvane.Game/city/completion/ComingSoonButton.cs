/*
 * Builds the yellow sign button and decides at start whether it stays. In the player's own city
 * below the highest level, OnStart hides the sign and waits for the menu to settle on the city
 * page, where OnSelectionChanged offers the new city. Otherwise the sign stays, and a click opens
 * the plain popup if the player's own city is on view.
 */
namespace Yelvane.Game;

/// <summary>The sign in the city after the last one. When there is a new city after all, it leaves and offers that instead.</summary>
public sealed class ComingSoonButton : Component
{
    public static readonly Template<PopupWindow> Popup = new("CityComingSoonPopup", popup => Kit.Window(
        Kit.Ribbon("default:popup.comingSoon.title"),
        Kit.Panel(Kit.Showcase(420, Kit.Icon("city/hammer", 260)), Kit.Paragraph("default:popup.comingSoon.body")),
        Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
        Kit.CloseButton(popup.closePopup)));

    private static GameApp App => GameApp.Instance;

    public static Button Build() =>
        Kit.Button("ComingSoonButton", ButtonStyle.Yellow, "default:popup.comingSoon.title", OnClicked).Sized(560, 160).With(new ComingSoonButton());

    public static void OnClicked()
    {
        Log.Info($"ComingSoonButton.OnClicked   isShowingMyCity {App.CityMgr.isShowingMyCity}");
        if (App.CityMgr.isShowingMyCity)
            App.PopupManager.ShowPopup(Popup.Name);
    }

    protected override void OnStart()
    {
        // With a maxCityLevel of 50, a player at 50 returns here and keeps the sign, while one at
        // 49 goes on to lose it.
        if (!App.CityMgr.isShowingMyCity || App.CityMgr.MyLevel >= App.CityMgr.maxCityLevel)
            return;

        Node.Active = false;
        if (ScrollSnapMgr.Main is { } menu)
            Listen.To(this, menu.Pager.SelectionChangeEnd, OnSelectionChanged);
    }

    private void OnSelectionChanged(int page)
    {
        // The city on view can change after OnStart, so it is checked again here.
        if (page == (int)GameManager.TAB.CITY && App.CityMgr.isShowingMyCity)
            App.PopupManager.ShowPopup(CityNowAvailablePopup.Template.Name);
    }
}
