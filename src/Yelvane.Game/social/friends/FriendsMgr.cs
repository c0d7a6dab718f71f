namespace Yelvane.Game;

/// <summary>The player's friends. Nobody can be invited, so the list counts as full.</summary>
public sealed class FriendsMgr : Manager
{
    public EventBus<string> friendCitizensUpdatedEvent { get; } = new();

    public bool HasMaxFriends => true;

    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    public bool IsFriend(string? publicId) =>
        !string.IsNullOrEmpty(publicId) && DrovApp.Instance.ServerData.serverCache.getValue($"friends.list.{publicId}") is JsonMap;
}
