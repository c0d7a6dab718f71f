/*
 * Builds one row of the friends page: picture, name, citizen count, button groups and a
 * notification dot. The assignments inside the tree store each node in the row while it is being
 * built, and the view later fills and switches those nodes. The four button groups share the same
 * space and start hidden, so the view must show one at a time.
 */
namespace Yelvane.Game;

public sealed partial class FriendTabAccountView
{
    public static readonly Template<FriendTabAccountView> Template = new("FriendTabAccountView", row => Kit.ListRow(170,
        row.AccountImage = ProfilePic.Build(136),
        new Node("Names",
            Kit.Stretchy(),
            row.Name = ProfileName.Build(FontType.DARK_CARD_HEADER, 46, Anchor.Left).Filling(0, 6, 0, 60),
            new Node("Citizens",
                new LayoutGroup(Axes.X) { Spacing = 10, Alignment = Anchor.Left },
                Kit.Icon("icons/citizens", 50),
                row.CitizenCount = Kit.RawText("", FontType.DARK_BLUE, 38).Aligned(Anchor.Left).Sized(220, 50)).Filling(0, 66, 0, 0)).Sized(0, 130),
        new Node("Buttons",
            row.AddFriendButton = Group("AddFriendGroup", Small("SendInviteButton", ButtonStyle.Green, "default:friends.add", row.SendFriendRequest, 250)),
            row.AcceptDenyButtons = Group("AcceptDenyGroup",
                Small("DenyInviteButton", ButtonStyle.Red, "default:friends.deny", row.DenyFriendRequest, 150),
                Small("AcceptInviteButton", ButtonStyle.Green, "default:friends.accept", row.AcceptFriendRequest, 220)),
            row.CancelButton = Group("CancelGroup", Small("CancelInviteButton", ButtonStyle.Grey, "default:friends.cancel", row.CancelFriendRequest, 250)),
            row.RemoveButton = Group("RemoveGroup", Small("RemoveFriendButton", ButtonStyle.Violet, "default:friends.remove", row.RemoveFriend, 250)))
            .Sized(390, 120),
        DotOn(row)));

    /// <summary>
    /// Fills the whole button area and starts inactive, so a row shows no buttons until
    /// OnFriendsUpdate picks a group.
    /// </summary>
    private static Node Group(string name, params ReadOnlySpan<Element?> buttons) =>
        new Node(name, new LayoutGroup(Axes.X) { Spacing = 14, Alignment = Anchor.Right }).With(buttons).Filling().Inactive();

    private static Button Small(string name, ButtonStyle style, string key, Action onClick, float width) =>
        Kit.Button(name, style, Kit.Text(key, style.Font, 42).Filling(16, 6, 16, 6), onClick).Sized(width, 108);

    /// <summary>
    /// Stores the dot as well as placing it: Initialize stops early when the row has none.
    /// </summary>
    private static Node DotOn(FriendTabAccountView row)
    {
        row.notifyDot = NotifyDot.Build();
        return row.notifyDot.Node.At(Anchor.TopLeft, 150, -14).With(Kit.Unarranged());
    }
}
