/*
 * Lays out the settings window. While it builds, the template stores two toggles and two texts in
 * the popup's fields, and OnStart then fills them from the account and the client version. Setting
 * makes a row with a switch, and Fact puts a label above a value made by Figure.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class SettingsPopupWindow
{
    /// <summary>
    /// The assignments inside the calls are what give the popup its fields, and OnStart would meet
    /// null without them. The notifications switch is kept in no field, since OnStart does not set
    /// it.
    /// </summary>
    public static readonly Template<SettingsPopupWindow> Template = new("SettingsPopup", popup => Kit.Window(
        Kit.Ribbon("default:settings.title"),
        Kit.Panel(
            Setting("icons/music", "default:settings.music", popup.musicToggle = Kit.Switch("MusicToggle").With(new Audio.MusicToggle())),
            Setting("icons/sound", "default:settings.sound", popup.soundToggle = Kit.Switch("SoundToggle").With(new Audio.SoundToggle())),
            Setting("icons/energy", "default:settings.notifications", Kit.Switch("NotificationsToggle").With(new NotificationsToggle())),
            FacebookConnectBtn.Build(onlyHandleLoggingIn: false).Sized(620, 116),
            Row(spacing: 16,
                ContactSupport.Build().Sized(250, 104),
                PrivacyPolicy.Build().Sized(230, 104),
                ManageMyData.Build().Sized(230, 104)),
            Fact("default:settings.accountId", popup.accountIDText = Figure().Named("AccountID")),
            Fact("default:settings.version", popup.clientVersionText = Figure().Named("ClientVersion"))),
        Kit.CloseButton(popup.closePopup)));

    /// <summary>
    /// The label asks for no width of its own and is made stretchy, so it takes the room left
    /// between the icon and the toggle.
    /// </summary>
    private static Node Setting(string icon, string key, Toggle toggle) => Kit.ListRow(150,
        Kit.Icon(icon, 100),
        Kit.Text(key, FontType.DARK_POPUP_HEADER, 58).Aligned(Anchor.Left).Sized(0, 80).With(Kit.Stretchy()),
        toggle);

    private static Node Fact(string key, LocText figure) => Column(spacing: 0, Kit.Text(key, FontType.DARK_BLUE, 36).Sized(740, 52), figure);

    /// <summary>
    /// Starts out blank and raw, because OnStart writes plain values here and not text keys. The
    /// width of 740 matches the label in Fact, which keeps the two in line.
    /// </summary>
    private static LocText Figure() => Kit.RawText("", FontType.DARK_CARD_HEADER, 46).Sized(740, 60);
}
