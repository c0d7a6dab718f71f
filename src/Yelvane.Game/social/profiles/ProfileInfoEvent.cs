namespace Yelvane.Game;

internal sealed class ProfileInfoEvent : ProfileEntry<ProfileInfo>
{
    private const string OwnNameKey = "settings.name";

    public ProfileInfoEvent(string publicId)
        : base(publicId, "getProfileInfo", ProfileMgr.expireTimeSpan)
    {
        if (publicId == DrovApp.Instance.Account.PublicID)
            Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(OwnNameKey), OnOwnNameChanged);
    }

    /// <summary>A picture or a social id that is missing leaves the earlier one.</summary>
    public void Store(string? name, Sprite? avatar, string? encodedFbid)
    {
        Record.username = name;
        Record.avatar = avatar ?? Record.avatar;
        Record.fbid = encodedFbid is null ? Record.fbid : Convert.base64Decode(encodedFbid);
        NoteAnswered();
    }

    /// <summary>Fetches a picture for a player whom the server does not know, and is from now on never asked about.</summary>
    public void FetchPictureOnly(string? url, EventBus<ProfileInfo>.Cb callback)
    {
        messageSent = true;
        Subscribe(callback, once: true);
        if (Record.avatar is not null)
        {
            Announce();
            return;
        }

        Avatars.GetAvatarFromUrl(url, avatar =>
        {
            Record.avatar = avatar ?? Record.avatar;
            Announce();
        });
    }

    private void OnOwnNameChanged(string key)
    {
        if (DrovApp.Instance.ServerData.serverCache.getValue(OwnNameKey) is not string { Length: > 0 } name)
            return;

        Record.username = name;
        Announce();
    }
}
