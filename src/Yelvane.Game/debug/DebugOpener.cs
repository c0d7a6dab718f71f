namespace Yelvane.Game;

/// <summary>The way into the developer tools: F12, or the button at the screen's edge. Neither exists unless the tools are on.</summary>
public sealed class DebugOpener : Component, IUpdatable
{
    /// <summary>The debug setting that turns the tools on for this installation.</summary>
    public const string SettingId = "developerTools";

    public static bool IsEnabled => BuildSettings.Current.DebugTools || DebugPopupWindow.GetDebugSetting(SettingId, false);

    /// <summary>Puts the opener on screen for the rest of the process, when the tools are on.</summary>
    /// <remarks>On the right, between the machine and its Auto button, and above the city's cards: the event icons run down the left.</remarks>
    public static void Install()
    {
        if (!IsEnabled)
            return;
        Kit.Screen("DebugOpener", Layers.Popups + 50, new DebugOpener(),
            Kit.IconButton("DebugButton", "kit/wrench", 96, Open).At(Anchor.Right, -56, -320).Faded(0.85f)).SurviveSceneLoads();
    }

    /// <summary>Shows the panel, unless it is open already or the game has no popups yet.</summary>
    public static void Open()
    {
        if (GameApp.InstanceOrNull?.PopupManager is not { } popups)
            return;
        popups.ShowPopup(DebugPopupWindow.Template, new Dict
        {
            [PopupMgr.CFGKEY_POPUPNAME] = DebugPopupWindow.Template.Name,
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
        });
    }

    public void Update()
    {
        if (World.Input.WasPressed(Key.F12))
            Open();
    }
}
