namespace Yelvane.Game;

/// <summary>What is known of one player, and who waits to hear it. The server is asked one question at a time.</summary>
/// <param name="intent">The game message that asks.</param>
/// <param name="lifetime">How long an answer is served without asking again.</param>
internal abstract class ProfileEntry<T>(string publicId, string intent, TimeSpan lifetime) where T : new()
{
    private readonly EventBus<T> _bus = new();
    private bool _hasData;
    private DateTime _lastWriteDate;

    protected T Record { get; } = new();

    protected bool messageSent { get; set; }

    public void Subscribe(EventBus<T>.Cb callback, bool once)
    {
        if (_hasData && _lastWriteDate > DrovApp.Instance.UtcNow - lifetime)
        {
            callback(Record);
            if (!once)
                _bus.on(callback);
            return;
        }

        _bus.on(callback, once);
        if (!messageSent)
            DrovApp.Instance.DrovStream.channel<GameMessages>().send(intent, new() { ["_uid"] = publicId });
        messageSent = true;
    }

    public void Unsubscribe(EventBus<T>.Cb callback) => _bus.off(callback);

    public void SetDirty() => _hasData = false;

    protected void NoteAnswered()
    {
        (messageSent, _hasData, _lastWriteDate) = (false, true, DrovApp.Instance.UtcNow);
        Announce();
    }

    protected void Announce() => _bus.fire(Record);
}
