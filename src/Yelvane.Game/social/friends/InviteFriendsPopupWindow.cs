/*
 * Either button calls Send, which marks the popup busy, subscribes its share method to
 * onBodyCreatedEvent and calls GetBody. GetBody asks the attribution service for a link and waits
 * for success or failure. A link is put into the localized text and fired on the event, which runs
 * the share method; a failure removes that method again. Both share methods free the popup and end
 * in Report.
 */
namespace Yelvane.Game;

/// <summary>
/// Sends an invitation link through the share sheet or as a social app request. While a link is being made further presses
/// are ignored; a failed link frees the buttons again, and closing drops what still waits, so no late link opens a share.
/// </summary>
public sealed partial class InviteFriendsPopupWindow : PopupWindow
{
    private const string Prefix = "InviteFriendsPopupWindow: ";

    private LocText bodyText = null!;
    private LocText rewardCountText = null!;
    private LocText footerText = null!;
    /// <summary>
    /// Shared by both buttons. A path that ends an attempt must clear it, or neither button reacts
    /// again.
    /// </summary>
    private bool _busy;
    /// <summary>
    /// Unsubscribes both link handlers of the current request; null when none waits.
    /// </summary>
    private Action? _dropWaits;
    /// <summary>
    /// Remembers the subscribed share method so that a failure can remove it; left on the event, it
    /// would run beside the new one at the next link.
    /// </summary>
    private EventBus<string>.Cb? _pendingShare;

    /// <summary>Fires with the finished invitation text.</summary>
    public EventBus<string> onBodyCreatedEvent { get; } = new();

    public override bool IsBlocking => true;

    public void SendNativeInvite() => Send("SendNativeInvite", "NativeShareDialog", ShareNatively);

    public void SendFacebookInvite() => Send("SendFacebookInvite", "FacebookAppRequest", ShareAsAppRequest);

    public static string GetSubject() => LocMgr.Current.GetString("default:invite.subject", "LOC_STRING_NOT_FOUND");

    /// <summary>Asks for a link; <see cref="onBodyCreatedEvent"/> fires with the text around it.</summary>
    public void GetBody()
    {
        var callbacks = AppsFlyerTrackerCallbacks.Create();
        EventBus<string>.Cb onLink = link =>
        {
            // The first answer removes both handlers, so a request ends in a link or in a failure,
            // not in both.
            DropWaits();
            var body = LocMgr.Current.GetString("default:invite.body", "Come play Yelvane with me!\n<link>", new Dictionary<string, string> { ["<link>"] = link });
            onBodyCreatedEvent.fire(body);
        };
        EventBus<string>.Cb onFailure = _ =>
        {
            DropWaits();
            if (_pendingShare is { } share)
                onBodyCreatedEvent.off(share);
            (_pendingShare, _busy) = (null, false);
        };
        // Both handlers must be on before the request, since without an attribution service the
        // failure is reported at once, within this call.
        callbacks.inviteLinkGenerated.on(onLink, once: true);
        callbacks.inviteLinkFailed.on(onFailure, once: true);
        _dropWaits = () =>
        {
            callbacks.inviteLinkGenerated.off(onLink);
            callbacks.inviteLinkFailed.off(onFailure);
        };

        if (World.Services.Find<IAttribution>() is { } attribution)
            attribution.GenerateInviteLink(new Dictionary<string, string> { ["referrer"] = DrovApp.Instance.Account.PublicID ?? "" });
        else
            callbacks.onInviteLinkGeneratedFailed("no attribution service");
    }

    protected override void OnStart()
    {
        var friends = GameApp.Instance.FriendsMgr;
        bodyText.ReplaceNumberString("<amount>", friends.inviterRewardValue);
        rewardCountText.ReplaceNumberString("<number>", friends.inviterRewardValue);
        // The configured level counts from 0, so a value of 4 is shown as 5.
        footerText.ReplaceNumberString("<level>", friends.accepterRequiredLevel + 1);
    }

    protected override void OnDestroy()
    {
        DropWaits();
        base.OnDestroy();
    }

    private void Send(string operation, string method, EventBus<string>.Cb share)
    {
        if (_busy)
        {
            Log.Info($"{Prefix}{operation}: busy");
            return;
        }
        _busy = true;
        Log.Info($"{Prefix}SendInviteButtonPressed: {method}");
        _pendingShare = share;
        // Subscribed before GetBody, which may finish before it returns.
        onBodyCreatedEvent.on(share, once: true);
        GetBody();
    }

    private void ShareNatively(string body)
    {
        var subject = GetSubject();
        World.Services.Find<IShareSheet>()?.Share(subject, body);
        // The share sheet gives no outcome to wait for, so the buttons are freed straight away and
        // the report carries no result.
        _busy = false;
        Log.Info($"{Prefix}Shared this message via native share:\nsubject: {subject}\nbody: {body}");
        Report("NativeShareDialog", subject, body, result: null);
    }

    private void ShareAsAppRequest(string body)
    {
        var subject = GetSubject();
        Log.Info($"{Prefix}Shared this message via facebook:\nsubject: {subject}\nbody: {body}");
        GameApp.Instance.VeskoFB.AppRequest(body, subject, success =>
        {
            // The popup stays busy until the request answers, whether it succeeded or not.
            _busy = false;
            Log.Info($"{Prefix}Did facebook app request. success: {success}");
            Report("FacebookAppRequest", subject, body, success);
        });
    }

    private static void Report(string method, string subject, string body, bool? result)
    {
        var data = DrovApp.Instance.ServerData;
        var fields = new JsonMap
        {
            ["method"] = method,
            ["subject"] = subject,
            ["body"] = body,
            ["level"] = data.currentValueWithPendingChanges(CityKeys.Level),
            ["energy"] = data.currentValueWithPendingChanges("funds.energy"),
            ["gold"] = data.currentValueWithPendingChanges(CityKeys.Gold),
            ["citizens"] = data.currentValueWithPendingChanges(CityKeys.Citizens),
        };
        // The field is left out when the outcome is unknown, which keeps a native share distinct
        // from a failed request.
        if (result is { } succeeded)
            fields["result"] = succeeded;
        DrovApp.Instance.LogStream.WriteEvent("SendInviteButtonPressed", fields);
    }

    /// <summary>
    /// Can be called repeatedly: the field is null after the first call, so the next does nothing.
    /// </summary>
    private void DropWaits()
    {
        _dropWaits?.Invoke();
        _dropWaits = null;
    }
}
