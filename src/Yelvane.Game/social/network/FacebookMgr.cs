using System.Globalization;
using System.Net;

namespace Yelvane.Game;

/// <summary>
/// Brings the server in line with the social login at every load: a guest loses any social id and gets a guest name; a
/// linked player gets the id and their short name, their social friends as friends, and the one-time reward offered.
/// </summary>
public sealed class FacebookMgr : Manager
{
    private const string LinkKey = "_fbid";
    private const string RewardKey = "meta.fbreward";

    private static GameApp App => GameApp.Instance;

    private static Dict Document => DrovApp.Instance.ServerData.serverCache;

    public override IEnumerator? Initialize()
    {
        GameApp.onGameLoaded.on(OnGameLoaded, once: true);
        return null;
    }

    public override void DisposeManager() => GameApp.onGameLoaded.off(OnGameLoaded);

    /// <param name="cb">Runs once the server holds the link id, or at once when it does already.</param>
    public void SetServerData(Action? cb)
    {
        var claimed = Document.getValue(RewardKey, false);
        var held = Document.getValue<string>(LinkKey);
        var linked = Convert.base64Encode(App.Account.LinkID ?? "");
        var offered = held is not null && !claimed;
        if (offered)
            ShowRewardPopup();
        if (held == linked)
        {
            cb?.Invoke();
            return;
        }

        App.VeskoFB.FetchUserShortName(shortName =>
        {
            var name = string.IsNullOrEmpty(shortName) ? Document.getValue("settings.name", "No Name") : shortName;
            SetFacebookId(linked, name, cb);
            if (!claimed && !offered)
                ShowRewardPopup();
        });
    }

    /// <summary>Replaces a social id that the server holds by none, and the name by a guest's.</summary>
    public void ClearServerData(Action? cb)
    {
        if (Document.getValue<string>(LinkKey) is null)
        {
            cb?.Invoke();
            return;
        }
        var digits = App.World.Random.Next(0, 999999).ToString("D6", CultureInfo.InvariantCulture);
        SetFacebookId(null, $"Guest{digits}", cb);
    }

    /// <param name="cb">Runs at the next change of the social id in the server's document.</param>
    public void SetFacebookId(string? fbid, string username, Action? cb)
    {
        DrovApp.Instance.ServerData.onFieldChanged(LinkKey).on(_ => cb?.Invoke(), once: true);
        GameMessages.Send("setFacebookId", new() { [MessageIds.UserId] = App.Account.AccountID, ["fbid"] = fbid, ["username"] = username });
    }

    /// <summary>The server pays, once; the client adds nothing itself.</summary>
    public void ClaimReward() => GameMessages.Send("claimFacebookReward", new() { [MessageIds.UserId] = App.Account.AccountID });

    /// <summary>Shares to a friend's wall when their social id is known, else to the player's own.</summary>
    public void ShareToWall(string? toPublicId, ShareType shareType, VeskoFB.ShareResultCallback? callback = null)
    {
        Log.Info($"ShareToWall   toPublicId [{toPublicId}]   shareType [{shareType}]");
        if (string.IsNullOrEmpty(toPublicId) || !App.FriendsMgr.IsFriend(toPublicId))
        {
            ShareToWallInner(null, shareType, callback);
            return;
        }
        App.ProfileMgr.GetProfileInfo(toPublicId, profile => ShareToWallInner(profile.fbid is null ? null : profile, shareType, callback), once: true);
    }

    public void ShareToWallInner(ProfileInfo? profileInfo, ShareType shareType, VeskoFB.ShareResultCallback? callback)
    {
        var target = profileInfo?.fbid;
        var language = LocUtil.CurrentLanguage;
        var query = WebUtility.UrlEncode(string.Format(CultureInfo.InvariantCulture, "id={0}&lang={1}", (int)shareType, language));
        var link = new Uri($"{DrovApp.Instance.ServerHostname}/social?{query}");
        Log.Info($"ShareToWallInner   toFbId [{target}]   eventId [{(int)shareType}]   language [{language}]   uri {link}");
        App.VeskoFB.Share(target, link, callback ?? (_ => { }));
    }

    private static void ShowRewardPopup() => App.PopupManager.ShowPopup(FacebookRewardPopupWindow.Template);

    private void OnGameLoaded(bool _)
    {
        if (!App.Account.HasLinkID || !App.VeskoFB.IsLoggedIn)
        {
            ClearServerData(null);
            return;
        }
        App.VeskoFB.FetchFriends(friends => DrovApp.Instance.DrovStream.channel<FriendChannel>().addFacebookFriends(friends));
        SetServerData(null);
    }
}
