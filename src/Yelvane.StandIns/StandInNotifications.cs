using System.Globalization;
using System.Text;

namespace Yelvane.StandIns;

/// <summary>
/// Local notifications on the desktop. They are kept with the preferences; one that falls due while the game is hidden or
/// closed is shown as a desktop notice, and one that falls due while it is played is handed to the game. It reports a
/// push token of its own, and pushes nothing.
/// </summary>
public sealed class StandInNotifications(World world, IDesktopNotices notices) : INotificationService
{
    private const string OffFile = "standInNotifications.off";
    private const string PendingFile = "standInNotifications.pending";

    private Action<IReadOnlyList<ReceivedNotification>>? _onReceived;

    // When the soonest scheduled notification falls due, read once and kept with every write, so that a frame with
    // nothing due reads no file.
    private DateTimeOffset? _nextDue;
    private bool _nextDueKnown;
    private List<ScheduledNotification>? _pending;

    public bool AllowedBySystem => true;

    public bool Enabled
    {
        get => !Files.Exists(OffFile);
        set
        {
            if (value)
                Files.Delete(OffFile);
            else
                Files.Write(OffFile, "off"u8);
        }
    }

    /// <summary>What is scheduled, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => [.. Read().OrderBy(notification => notification.Due)];

    private IStorage Files => world.Platform.Preferences;

    public void Initialize(Action onInitialized, Action<string, string> onToken, Action<ReceivedNotification> onClicked, Action<IReadOnlyList<ReceivedNotification>> onReceived)
    {
        _onReceived = onReceived;
        new Node("StandInNotifications", new Watcher(this)).SurviveSceneLoads();
        world.Post(() =>
        {
            ShowDue(whileHidden: true);
            onInitialized();
            onToken("desktop", $"stand-in-{world.Platform.Device.Id}");
        });
    }

    public void Schedule(int id, int seconds, bool repeating, string title, string body, IReadOnlyDictionary<string, string> userData, string profile, int badge)
    {
        var due = world.Platform.Clock.GetUtcNow().AddSeconds(seconds);
        Write([.. Read().Where(notification => notification.Id != id), new ScheduledNotification(id, due, repeating ? seconds : 0, title, body, userData.GetValueOrDefault("category", ""))]);
    }

    public void Cancel(int id)
    {
        if (Holds(Read(), id))
            Write(Without(Read(), id));
    }

    private void ShowDue(bool whileHidden)
    {
        var now = world.Platform.Clock.GetUtcNow();
        if (!_nextDueKnown)
            (_nextDue, _nextDueKnown) = (Soonest(Read()), true);
        if (_nextDue is not { } next || next > now)
            return;
        Show(now, whileHidden);
    }

    // Apart from the frame's check, so that the check makes no closure over the time.
    private void Show(DateTimeOffset now, bool whileHidden)
    {
        var due = Read().Where(notification => notification.Due <= now).ToList();
        if (due.Count == 0)
            return;

        Write([.. Read().Where(notification => notification.Due > now), .. due.Where(n => n.RepeatSeconds > 0).Select(n => n with { Due = now.AddSeconds(n.RepeatSeconds) })]);
        if (whileHidden)
        {
            foreach (var notification in due)
                notices.Show(notification.Title, notification.Body);
        }
        else
        {
            _onReceived?.Invoke([.. due.Select(n => new ReceivedNotification(n.Id, new Dictionary<string, string> { ["category"] = n.Category }))]);
        }
    }

    // The file is this service's own: it is read once, and kept in step with every write. The game asks to cancel its
    // reminders at every change of energy, which then neither reads nor writes it.
    private List<ScheduledNotification> Read() => _pending ??= Files.Read(PendingFile) is { } bytes
        ? [.. Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(ScheduledNotification.Parse).OfType<ScheduledNotification>()]
        : [];

    private void Write(List<ScheduledNotification> pending)
    {
        Files.Write(PendingFile, Encoding.UTF8.GetBytes(string.Join("\n", pending.Select(notification => notification.Format()))));
        _pending = pending;
        (_nextDue, _nextDueKnown) = (Soonest(pending), true);
    }

    private static List<ScheduledNotification> Without(List<ScheduledNotification> pending, int id) =>
        [.. pending.Where(notification => notification.Id != id)];

    private static bool Holds(List<ScheduledNotification> pending, int id)
    {
        foreach (var notification in pending)
        {
            if (notification.Id == id)
                return true;
        }
        return false;
    }

    private static DateTimeOffset? Soonest(List<ScheduledNotification> pending) =>
        pending.Count == 0 ? null : pending.Min(notification => notification.Due);

    private sealed class Watcher(StandInNotifications service) : Component, IUpdatable
    {
        public void Update() => service.ShowDue(whileHidden: World.IsPaused);
    }
}

/// <param name="RepeatSeconds">0 for a notification that is shown once.</param>
public sealed record ScheduledNotification(int Id, DateTimeOffset Due, int RepeatSeconds, string Title, string Body, string Category)
{
    internal string Format() => string.Join('\t',
        Id.ToString(CultureInfo.InvariantCulture), Due.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        RepeatSeconds.ToString(CultureInfo.InvariantCulture), Clean(Title), Clean(Body), Clean(Category));

    internal static ScheduledNotification? Parse(string line) =>
        line.Split('\t') is [var id, var due, var repeat, var title, var body, var category]
        && int.TryParse(id, CultureInfo.InvariantCulture, out var number)
        && long.TryParse(due, CultureInfo.InvariantCulture, out var millis)
        && int.TryParse(repeat, CultureInfo.InvariantCulture, out var seconds)
            ? new(number, DateTimeOffset.FromUnixTimeMilliseconds(millis), seconds, title, body, category)
            : null;

    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ');
}
