namespace Yelvane.Game;

/// <summary>
/// A citizens leaderboard tab: its rows, built one a frame, the player's own row pinned at the bottom while it is
/// scrolled out of view below, and a new request about a second after the throttle allows one.
/// </summary>
public abstract class CitizenLeaderboardTabBase : Component, ILateUpdatable
{
    private Routine? _refreshLater;
    private Routine? _delayedCreate;
    private Node? _anchorEntry;
    private Node? _myEntry;

    /// <summary>Where the rows go.</summary>
    public Node content { get; init; } = null!;

    /// <summary>The holder of the pinned own row, at the bottom of the list.</summary>
    public Node anchorContent { get; init; } = null!;

    public Func<Node>? invitePrefab { get; init; }

    protected abstract List<CitizenEntryInit> _initList { get; set; }

    protected abstract TimeSpan _timeToNextRefresh { get; }

    /// <returns>Whether a request was sent.</returns>
    protected abstract bool Refresh();

    public void RebuildElements()
    {
        content.DestroyChildren();
        anchorContent.DestroyChildren();
        (_anchorEntry, _myEntry) = (null, null);
        _delayedCreate?.Stop();
        _delayedCreate = StartRoutine(DelayedCreate());
    }

    /// <summary>Shows a new list; rows are rebuilt only when it differs from the one shown.</summary>
    protected void Show(List<CitizenEntryInit> list)
    {
        list.Sort(CitizenEntryInit.Compare);
        var old = _initList;
        _initList = list;
        if (content.Children.Count == 0 || !old.SequenceEqual(list))
            RebuildElements();
        if (_refreshLater is null || _refreshLater.IsDone)
            _refreshLater = StartRoutine(RefreshLater());
    }

    public void LateUpdate()
    {
        if (_anchorEntry is null || _myEntry is null || _myEntry.IsDestroyed)
            return;
        // Pinned while the own row lies below the pin's place.
        _anchorEntry.Active = _anchorEntry.Parent!.ToLocal(_myEntry.WorldPosition).Y < 0;
    }

    protected override void OnEnable()
    {
        if (_delayedCreate is { IsDone: false })
            RebuildElements();
    }

    private IEnumerator DelayedCreate()
    {
        yield return null;
        var own = GameApp.Instance.Account.PublicID;
        var index = _initList.FindIndex(entry => entry.pid == own);
        if (index >= 0)
        {
            _anchorEntry = anchorContent.Add(CitizenLeaderboardEntry.Build().Filling());
            _anchorEntry.Get<CitizenLeaderboardEntry>().Initialize(_initList[index], index + 1);
            yield return null;
        }
        for (var i = 0; i < _initList.Count; i++)
        {
            var row = content.Add(CitizenLeaderboardEntry.Build());
            row.Get<CitizenLeaderboardEntry>().Initialize(_initList[i], i + 1);
            if (i == index)
                _myEntry = row;
            yield return null;
        }
        if (invitePrefab is not null)
            content.Add(invitePrefab());
        _delayedCreate = null;
    }

    private IEnumerator RefreshLater()
    {
        yield return Wait.RealSeconds(_timeToNextRefresh.TotalSeconds + 1);
        _refreshLater = null;
        Refresh();
    }
}
