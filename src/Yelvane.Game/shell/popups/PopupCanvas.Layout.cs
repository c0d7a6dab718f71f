/*
 * Lists the window templates and builds the canvas node that shows them. OnCreate reads the list
 * into a dictionary keyed by template name, and GetPrefab looks names up there. Asking GetPrefab
 * for a window left out of the list logs an error and gives null. Two templates with the same name
 * make ToDictionary throw, so variants of one window, such as Free and Paid of
 * SpinWheelPopupWindow, need a name each.
 */
namespace Yelvane.Game;

public sealed partial class PopupCanvas
{
    /// <summary>Every window of the game, in alphabetical order.</summary>
    public static IReadOnlyList<Template> PopupList =>
    [
        AccountResolver.Template,
        AdRewardPopup.Template,
        AttackUI.BlockedPopup,
        AttackUI.CompletePopup,
        AttackUI.ExpirePopup,
        BasePopup.Template,
        BaseSale.Template,
        CityCompletePopup.Template,
        CityNowAvailablePopup.Template,
        ComingSoonButton.Popup,
        ConfirmCancelPopup.Template,
        CookiesEmptyPopup.Template,
        EnergyEmptyPopup.Template,
        EventPopupAnnounce.LeaderboardTemplate,
        EventPopupAnnounce.PassiveTemplate,
        EventPopupReload.Template,
        EventPopupResults.Template,
        EventPopupSolo.Template,
        EventPopupStandings.Template,
        EventRewardPopup.Template,
        EventScoringPopup.Template,
        ExtDataRewardPopup.Template,
        FacebookRewardPopupWindow.Template,
        GoldEmptyPopup.Template,
        GuestLoginPopup.Template,
        HamburgerPopup.Template,
        InviteFriendsPopupWindow.Template,
        JackpotDoublePopup.Template,
        LeaderboardCitizensPopup.Template,
        LoginCalendarPopupWindow.Template,
        NewsAllPopup.Template,
        OpenCardpacksPopupWindow.Template,
        PandaPopup.Template,
        RaidUI.CompletePopup,
        RaidUI.ExpirePopup,
        RateGamePopup.Template,
        RevengePopup.Template,
        SettingsPopupWindow.Template,
        SpinWheelPopupWindow.Free,
        SpinWheelPopupWindow.Paid,
        TradeCompletePopup.Template,
        UpdatePopupWindow.ForceTemplate,
        UpdatePopupWindow.SuggestTemplate,
        UseWildcardPopupWindow.Template,
    ];

    /// <summary>
    /// The canvas component registers itself as a service and keeps its node through scene loads
    /// when it is created.
    /// </summary>
    public static Node Build() => Kit.Screen("PopupCanvas", Layers.Popups, new PopupCanvas(), new ToastMgr());
}
