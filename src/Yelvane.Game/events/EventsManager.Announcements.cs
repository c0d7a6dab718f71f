namespace Yelvane.Game;

// Events that announce themselves unasked come two at a time, and the others wait a few minutes for the next turn: a
// player who enters among many running events meets a pair of windows, not a wall of them.
public sealed partial class EventsManager
{
    private const int AnnouncedAtOnce = 2;

    private static readonly TimeSpan AnnouncementSpacing = TimeSpan.FromMinutes(3);

    private readonly List<string> _waitingAnnouncements = [];
    private DateTime _turnStart = DateTime.MinValue;
    private int _announcedThisTurn;

    /// <summary>Whether an event may announce itself now; if not, it waits for the next turn.</summary>
    private bool TakeAnnouncementTurn(string eid)
    {
        if (TurnIsOver())
            (_turnStart, _announcedThisTurn) = (DrovApp.Instance.Now, 0);
        if (_announcedThisTurn < AnnouncedAtOnce)
        {
            _announcedThisTurn++;
            _waitingAnnouncements.Remove(eid);
            return true;
        }
        if (!_waitingAnnouncements.Contains(eid))
            _waitingAnnouncements.Add(eid);
        return false;
    }

    /// <summary>Lets the events that wait announce themselves once a new turn has come and their icons are in sight.</summary>
    private void AnnounceWaiting()
    {
        if (_waitingAnnouncements.Count == 0 || !TurnIsOver() || !World.Current.Scenes.ActiveNodes().Any(node => node.Find<EventsBar>() is not null))
            return;
        foreach (var eid in _waitingAnnouncements.Take(AnnouncedAtOnce).ToList())
        {
            _waitingAnnouncements.Remove(eid);
            LaunchEventPopup(eid, false, null);
        }
    }

    // A clock set back ends the turn too.
    private bool TurnIsOver() => (DrovApp.Instance.Now - _turnStart).Duration() >= AnnouncementSpacing;
}
