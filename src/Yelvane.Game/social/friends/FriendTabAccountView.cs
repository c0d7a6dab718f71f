/*
 * Ties a friends row to one player and keeps its buttons in step with the server's data.
 * Initialize sets the dot, listens to the player's pending invite and friend entry, and draws the
 * row once. The button methods only send requests through the channel and leave the row alone; it
 * changes when one of the two fields does, through OnFriendsUpdate.
 */
namespace Yelvane.Game;

/// <summary>A player on the friends page, with the one button group that fits how they stand with the player.</summary>
public sealed partial class FriendTabAccountView : AccountView
{
    private Node AddFriendButton = null!;
    private Node AcceptDenyButtons = null!;
    private Node CancelButton = null!;
    private Node RemoveButton = null!;
    private NotifyDot? notifyDot;

    private static ServerData Data => DrovApp.Instance.ServerData;

    private static FriendChannel Channel => DrovApp.Instance.DrovStream.channel<FriendChannel>();

    public override void Initialize(string pid)
    {
        base.Initialize(pid);
        if (notifyDot is null)
        {
            Log.Error("FriendTabAccountView couldn't find class NotifyDot");
            // Leaves before the listeners are added, so such a row keeps all its button groups
            // hidden.
            return;
        }

        notifyDot.TurnOn(Data.serverCache.getValue(FriendConstants.FriendsList(pid) + FriendConstants.IS_NEW_POSTFIX, false));
        Listen.To(this, Data.onFieldChanged(FriendConstants.PendingInvite(pid)), OnFriendsUpdate);
        Listen.To(this, Data.onFieldChanged(FriendConstants.FriendsList(pid)), OnFriendsUpdate);
        // Draws the first state, since the listeners report only later changes; the key is not
        // used.
        OnFriendsUpdate("");
    }

    public void SendFriendRequest() => Channel.sendInvite(Pid);

    public void AcceptFriendRequest() => Channel.acceptInvite(Pid, rewardAvailable: false);

    public void DenyFriendRequest() => Channel.denyInvite(Pid);

    public void CancelFriendRequest() => Channel.cancelInvite(Pid);

    /// <summary>Asks first; only a confirmed removal goes to the server.</summary>
    public void RemoveFriend()
    {
        var loc = LocMgr.Current;
        // Copied so that the confirmation removes the player who was asked about, even if the
        // row's Pid has changed by then.
        var pid = Pid;
        GameApp.Instance.PopupManager.ShowConfirmCancelPopup(
            new ConfirmCancelPopup.Config(
                loc.GetString("default:removeFriendTitle", "LOC_STRING_NOT_FOUND"),
                loc.GetString("default:removeFriendBody", "", new Dictionary<string, string> { ["<name>"] = Name.NameString }),
                onConfirm: () =>
                {
                    Channel.removeFriend(pid);
                    GameApp.Instance.TradeMgr?.RequestViewTrades();
                },
                confirm: loc.GetString("default:yes", "Yes"),
                cancel: loc.GetString("default:no", "No"),
                windowAspect: 0.75f),
            new Dict { ["popupIsTheHighlander"] = true });
    }

    private void OnFriendsUpdate(string key)
    {
        var document = Data.serverCache;
        // A pending invite is looked at before the friend entry, so it wins when both exist. With
        // neither invite role, only a map under the friends list counts as a friendship; anything
        // else offers to add the player.
        var shown = document.getValue<string>(FriendConstants.PendingInvite(Pid)) switch
        {
            FriendConstants.Inviter => CancelButton,
            FriendConstants.Accepter => AcceptDenyButtons,
            _ when document.getValue(FriendConstants.FriendsList(Pid)) is not JsonMap => AddFriendButton,
            _ => RemoveButton,
        };
        // Clears all four first, so that the group shown before does not stay beside the new one.
        foreach (var group in (Node[])[AddFriendButton, AcceptDenyButtons, CancelButton, RemoveButton])
            group.Active = false;
        shown.Active = true;

        // Hides the parent, which takes the icon along with the number; only a friend's citizens
        // are shown.
        if (CitizenCount?.Node.Parent is { } citizenRow)
            citizenRow.Active = shown == RemoveButton;
        if (shown == RemoveButton && CitizenCount is { } count)
        {
            var citizens = Data.currentValueWithPendingChanges(FriendConstants.FriendsList(Pid) + FriendConstants.CITIZENS_POSTFIX);
            count.SetRawString(LocUtil.FormatNumber((long)citizens));
        }
    }
}
