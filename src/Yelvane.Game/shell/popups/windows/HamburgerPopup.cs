namespace Yelvane.Game;

/// <summary>The main menu. It does not block, so what it leads to opens while it is still leaving.</summary>
public sealed partial class HamburgerPopup : PopupWindow
{
    public void GoToTab(string tabName)
    {
        var index = Array.IndexOf(Enum.GetNames<GameManager.TAB>(), tabName.ToUpperInvariant());
        if (index < 0)
        {
            Log.Warning($"Trying to go to invalid tab {tabName} in settings menu");
            return;
        }
        closePopup();
        GameApp.Instance.GameManager?.MoveToTab((GameManager.TAB)index);
    }

    public void DisplayNews()
    {
        closePopup();
        GameApp.Instance.NewsMgr?.ShowNewsAllPopup(false);
    }

    public void DisplayPopup(Template window)
    {
        closePopup();
        PopupCanvas.ShowPopup(window);
    }
}
