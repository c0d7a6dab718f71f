/*
 * Selecting the tab subscribes to the citizen event and asks the server for counts; rows are built
 * when that event fires, or at once when the request is throttled. Both ways pass through
 * RebuildNow, which leaves the work to OnEnable while the page is inactive. RebuildElements
 * empties the list and starts DelayedCreate, while RefreshLater times the next request, whose
 * answer starts the round again. Leaving the tab drops the subscription and the timer, which ends
 * that loop.
 */
namespace Yelvane.Game;

/// <summary>
/// The SOCIAL page: who invited the player, the friends with their citizens, whom the player invited, then the rows to
/// connect the social account and to invite. It keeps nothing of its own: each rebuild reads the server's document
/// again, one row a frame, and while the page is shown its counts are refreshed about every minute.
/// </summary>
public sealed partial class FriendsTab : Component
{
    private Node Content = null!;
    private Routine? _delayedCreate;
    private Routine? _refreshLater;
    /// <summary>
    /// Set when a rebuild is asked for while the page is inactive; several such requests end in one
    /// rebuild.
    /// </summary>
    private bool _waitingToActivate;

    private static FriendsMgr Friends => GameApp.Instance.FriendsMgr;

    public void OnTabChanged(GameManager.TAB tab)
    {
        if (tab != GameManager.TAB.SOCIAL)
        {
            Friends.friendCitizensUpdatedEvent.off(UpdateEntries);
            _refreshLater?.Stop();
            _refreshLater = null;
            return;
        }

        // Taking the handler off first keeps a repeated selection of SOCIAL from subscribing it
        // twice.
        Friends.friendCitizensUpdatedEvent.off(UpdateEntries);
        Friends.friendCitizensUpdatedEvent.on(UpdateEntries);
        if (!Friends.RefreshFriendCitizens())
            RebuildNow();
    }

    public void UpdateEntries(string text) => RebuildNow();

    /// <summary>
    /// Bound to the page's lifetime, not to its being enabled, so tab changes are heard while it is
    /// hidden.
    /// </summary>
    protected override void OnStart() => GameApp.Instance.GameManager.OnTabChanged.on(OnTabChanged);

    protected override void OnEnable()
    {
        if (!_waitingToActivate)
            return;
        _waitingToActivate = false;
        UpdateEntriesInner();
    }

    protected override void OnDestroy()
    {
        GameApp.Instance.GameManager?.OnTabChanged.off(OnTabChanged);
        GameApp.Instance.FriendsMgr?.friendCitizensUpdatedEvent.off(UpdateEntries);
    }

    private void RebuildNow()
    {
        if (Node.ActiveInHierarchy && Enabled)
            UpdateEntriesInner();
        else
            _waitingToActivate = true;
    }

    private void UpdateEntriesInner()
    {
        RebuildElements();
        // A running timer is kept, so further rebuilds neither add a second one nor postpone the
        // first.
        _refreshLater ??= StartRoutine(RefreshLater());
    }

    private IEnumerator RefreshLater()
    {
        // The extra second carries the request past the throttle: 20 seconds after the last one,
        // 40 remain and the wait is 41.
        yield return Wait.RealSeconds(Friends.timeToNextRefresh.TotalSeconds + 1);
        // Must be cleared before the answer's rebuild, or the ??= there would keep the finished
        // routine and start no new wait.
        _refreshLater = null;
        Friends.RefreshFriendCitizens();
    }

    private void RebuildElements()
    {
        Content.DestroyChildren();

        var document = DrovApp.Instance.ServerData.serverCache;
        var pending = document.getValue(FriendConstants.PENDING_INVITES) as JsonMap ?? [];
        var friends = document.getValue(FriendConstants.FRIENDS_LIST) as JsonMap ?? [];
        // A build still under way would otherwise go on adding its old rows to the emptied list.
        _delayedCreate?.Stop();
        // The routine gets its own map and key list, because it runs over many frames in which the
        // document can change.
        _delayedCreate = StartRoutine(DelayedCreate(new JsonMap(pending), [.. friends.Keys]));
    }

    private IEnumerator DelayedCreate(JsonMap pending, List<string> friends)
    {
        yield return Wait.EndOfFrame;
        foreach (var pid in Pending(pending, FriendConstants.Accepter))
            yield return AddPlayerRow(pid);
        foreach (var pid in friends)
            yield return AddPlayerRow(pid);
        foreach (var pid in Pending(pending, FriendConstants.Inviter))
            yield return AddPlayerRow(pid);

        if (!GameApp.Instance.VeskoFB.IsLoggedIn)
        {
            Content.Add(ConnectRow());
            yield return null;
        }
        Content.Add(InviteRow());
        yield return null;

        // Comes last, so a build that a newer one cuts short leaves the friends unseen.
        Friends.MarkAllAsSeen();
        _delayedCreate = null;
    }

    /// <summary>
    /// A value that is not a string becomes null here and matches neither role, so its entry gets
    /// no row.
    /// </summary>
    private static IEnumerable<string> Pending(JsonMap pending, string role) =>
        pending.Where(entry => entry.Value as string == role).Select(entry => entry.Key);

    /// <summary>
    /// Returns null for the caller to yield, which puts the next row in the next frame.
    /// </summary>
    private object? AddPlayerRow(string pid)
    {
        FriendTabAccountView.Template.Instantiate(Content).Initialize(pid);
        return null;
    }
}
