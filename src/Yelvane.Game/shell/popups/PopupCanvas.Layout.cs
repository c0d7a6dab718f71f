namespace Yelvane.Game;

public sealed partial class PopupCanvas
{
    /// <summary>Every window of the game, in alphabetical order.</summary>
    public static IReadOnlyList<Template> PopupList =>
    [
        AccountResolver.Template,
        BasePopup.Template,
        ConfirmCancelPopup.Template,
        CookiesEmptyPopup.Template,
        EnergyEmptyPopup.Template,
        GuestLoginPopup.Template,
        HamburgerPopup.Template,
        PandaPopup.Template,
        SettingsPopupWindow.Template,
    ];

    public static Node Build() => Kit.Screen("PopupCanvas", Layers.Popups, new PopupCanvas(), new ToastMgr());
}
