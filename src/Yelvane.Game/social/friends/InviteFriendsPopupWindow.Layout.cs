/*
 * Lays out the invitation popup and hands it the three texts that OnStart completes with numbers.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class InviteFriendsPopupWindow
{
    /// <summary>
    /// The fields are assigned inside the factory, so each popup gets its own texts, and they must
    /// be set before OnStart runs. Both buttons lead into Send and share its busy flag.
    /// </summary>
    public static readonly Template<InviteFriendsPopupWindow> Template = new("InviteFriendsPopup", popup => Kit.Window(
        Kit.Ribbon("default:invite.title"),
        Kit.Panel(
            Kit.Showcase(360, Kit.Rays(520), Kit.Icon("icons/citizens", 300)),
            popup.bodyText = Kit.Paragraph("default:invite.popupBody"),
            Kit.Amount(Kit.Icon("icons/energy", 84), popup.rewardCountText = Kit.Text("default:invite.reward", FontType.GOLD, 84)),
            popup.footerText = Kit.Text("default:invite.footer", FontType.BLUE_ON_LIGHT, 36).Sized(760, 50)),
        Row(spacing: 32,
            Kit.Button("FacebookInviteButton", ButtonStyle.Blue, "default:invite.request", popup.SendFacebookInvite).Sized(360, 136),
            Kit.Button("ShareInviteButton", ButtonStyle.Green, "default:invite.share", popup.SendNativeInvite).Sized(360, 136)),
        Kit.CloseButton(popup.closePopup)));
}
