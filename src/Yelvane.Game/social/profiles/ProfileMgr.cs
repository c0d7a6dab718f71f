namespace Yelvane.Game;

/// <summary>The names and pictures of players, by public id.</summary>
public sealed class ProfileMgr : Manager
{
    public static readonly TimeSpan expireTimeSpan = TimeSpan.FromHours(24);

    private readonly Dictionary<string, ProfileInfoEvent> _profileInfoCache = [];

    public bool isLoaded { get; private set; }

    public override IEnumerator? Initialize()
    {
        isLoaded = true;
        return null;
    }

    public override void DisposeManager()
    {
    }

    /// <summary>Calls back at once with a fresh profile, and otherwise when the answer and its picture have arrived.</summary>
    public void GetProfileInfo(string publicId, EventBus<ProfileInfo>.Cb callback, bool once = true) =>
        EntryOf(publicId).Subscribe(callback, once);

    public void Unsubscribe(string publicId, EventBus<ProfileInfo>.Cb callback) => EntryOf(publicId).Unsubscribe(callback);

    /// <summary>Fetches only a picture. The server is never asked about this id afterwards.</summary>
    public void GetAvatarForLeaderboardBot(string publicId, string? avatarUrl, EventBus<ProfileInfo>.Cb callback) =>
        EntryOf(publicId).FetchPictureOnly(avatarUrl, callback);

    /// <summary>An answer that names no player is dropped; any other key that is missing counts as null.</summary>
    public void HandleProfileInfoMessage(JsonMap payload)
    {
        if (Text("_uid") is not { } publicId)
            return;

        var entry = EntryOf(publicId);
        Avatars.GetAvatarFromUrl(Text("pic"), avatar => entry.Store(Text("name"), avatar, Text("fbid")));

        string? Text(string key) => payload.GetValueOrDefault(key) as string;
    }

    private ProfileInfoEvent EntryOf(string publicId)
    {
        if (!_profileInfoCache.TryGetValue(publicId, out var entry))
            _profileInfoCache[publicId] = entry = new ProfileInfoEvent(publicId);
        return entry;
    }
}
