namespace Yelvane.Game;

/// <summary>Opens the wheel at the head of a chain of its own, which its prize then follows.</summary>
public static class SpinWheelPopupSequence
{
    /// <param name="status">"free" or "paid".</param>
    public static void Create(Dict spinWheelConfig, string status) => GameApp.Instance.PopupManager.ShowPopup(
        status == "free" ? "SpinWheelPopup_free" : "SpinWheelPopup_paid",
        new Dict
        {
            [PopupMgr.CFGKEY_POPUPNAME] = "Spin Wheel Popup",
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
            ["spinWheelConfig"] = spinWheelConfig,
            [PopupMgr.CFGKEY_CHAIN_NEXT_ID] = Convert.NewGuid().ToString(),
        });
}
