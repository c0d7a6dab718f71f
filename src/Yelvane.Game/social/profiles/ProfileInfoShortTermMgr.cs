namespace Yelvane.Game;

/// <summary>The levels and shields of players, by public id.</summary>
public sealed class ProfileInfoShortTermMgr : Manager
{
    public static readonly TimeSpan expireTimeSpan = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, ProfileInfoShortTermEvent> _profileInfoShortTermCache = [];

    public bool isLoaded { get; private set; }

    public override IEnumerator? Initialize()
    {
        isLoaded = true;
        return null;
    }

    public override void DisposeManager()
    {
    }

    /// <summary>Calls back at once with fresh facts, and otherwise when the server has answered.</summary>
    /// <param name="once">False also calls back with every later answer, whoever asked for it.</param>
    public void GetProfileInfoShortTerm(string publicId, EventBus<ProfileInfoShortTerm>.Cb callback, bool once = true) =>
        EntryOf(publicId).Subscribe(callback, once);

    public void Unsubscribe(string publicId, EventBus<ProfileInfoShortTerm>.Cb callback) => EntryOf(publicId).Unsubscribe(callback);

    /// <summary>Has the next question about a player go to the server.</summary>
    public void SetDirty(string publicId) => EntryOf(publicId).SetDirty();

    /// <summary>An answer that names no player is dropped.</summary>
    public void HandleProfileInfoShortTermMessage(JsonMap payload)
    {
        if (payload.GetValueOrDefault("_uid") is string publicId)
            EntryOf(publicId).Store(new Dict(payload));
    }

    private ProfileInfoShortTermEvent EntryOf(string publicId)
    {
        if (!_profileInfoShortTermCache.TryGetValue(publicId, out var entry))
            _profileInfoShortTermCache[publicId] = entry = new ProfileInfoShortTermEvent(publicId);
        return entry;
    }
}
