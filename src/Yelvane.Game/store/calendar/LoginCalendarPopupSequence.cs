namespace Yelvane.Game;

/// <summary>Opens the daily calendar with the step behind it that waits for the claim's reward.</summary>
public static class LoginCalendarPopupSequence
{
    public static void Create(Dict calendarConfig)
    {
        var next = Convert.NewGuid().ToString();
        var popups = GameApp.Instance.PopupManager;
        popups.ShowPopup(LoginCalendarPopupWindow.Template, new Dict
        {
            [PopupMgr.CFGKEY_POPUPNAME] = "Login Calendar Popup",
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
            ["calendarConfig"] = calendarConfig,
            [PopupMgr.CFGKEY_CHAIN_NEXT_ID] = next,
        });
        // One step at most: a calendar refused as a duplicate must not leave a step that nothing leads to.
        popups.ShowPopup(PopupCoroutine.Create<LoginCalendarWaitForResults>("LoginCalendarWaitForResults"), new Dict
        {
            [PopupMgr.CFGKEY_CHAIN_ID] = next,
            [PopupMgr.CFGKEY_POPUPNAME] = "LoginCalendarWaitForResults",
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
        });
    }
}
