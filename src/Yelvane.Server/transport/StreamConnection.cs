using System.Text.Json;

namespace Yelvane.Server;

/// <summary>One client's socket. It hands each frame to its channel; a bad frame is logged and changes nothing.</summary>
public sealed class StreamConnection
{
    /// <summary>A host need not keep more than one byte beyond this.</summary>
    public const int LargestFrame = 1 << 16;

    private const int MostEarlyFriendMessages = 16;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A game may open its connection ahead and hold it unclaimed for half a minute before it speaks.
    private static readonly TimeSpan LongestNameless = TimeSpan.FromSeconds(60);

    private readonly ServerSetup _setup;
    private readonly Sessions _sessions;
    private readonly Wire _wire;
    private readonly TimeChannel _time;
    private readonly FeedChannel _feeds;
    private readonly GameChannel _game;
    private readonly Referee _referee;
    private readonly List<Fields> _earlyFriendMessages = [];
    private readonly Action<StreamConnection> _owned;
    private readonly DateTimeOffset _openedAt;
    private Session? _session;
    private DateTimeOffset _quietSince;
    private bool _isProbed;
    private bool _isOwned;

    /// <param name="owned">Told once, when the connection first says whose it is.</param>
    internal StreamConnection(ServerSetup setup, Referee referee, Sessions sessions, IPeer peer, Action<StreamConnection> owned)
    {
        (_setup, _sessions, _wire, _owned) = (setup, sessions, new Wire(peer, setup.Clock), owned);
        (_openedAt, _quietSince) = (setup.Clock.GetUtcNow(), setup.Clock.GetUtcNow());
        _time = new TimeChannel(setup.Clock, _wire);
        _feeds = new FeedChannel(setup, referee, sessions);
        _game = new GameChannel(referee, sessions);
        _referee = referee;
    }

    internal bool IsClosed => !_wire.IsOpen;

    /// <summary>Null until the client has opened its account's document, here or on the session that it resumed.</summary>
    internal string? AccountId => _session?.AccountId;

    private Session Session => _session ?? throw new Refusal("there is no session yet");

    public void Receive(ReadOnlySpan<byte> frame)
    {
        if (IsClosed)
            return;

        (_quietSince, _isProbed) = (_setup.Clock.GetUtcNow(), false);
        try
        {
            Refusal.Unless(frame.Length <= LargestFrame, "it is too large");
            var envelope = new Fields(Json.ParseObject(frame));
            Route(envelope.Text("_cha"), envelope.Child("_pay") ?? throw new Refusal("it has no payload"));
        }
        catch (Exception exception) when (exception is Refusal or JsonException)
        {
            _setup.Log.Refused($"Ignored a frame: {exception.Message}");
        }
        catch (Exception exception)
        {
            _setup.Log.Failed("A frame could not be handled.", exception);
            Close();
        }
    }

    /// <summary>Ends the connection, from either side. Its session stays, to be resumed.</summary>
    public void Close() => _wire.Close();

    /// <summary>
    /// A client that keeps receiving never speaks, so a silent one is pinged before it is dropped. One that has not said whose
    /// it is within a minute is dropped too, so that streams held idle cannot keep players out.
    /// </summary>
    internal void CheckPulse()
    {
        var now = _setup.Clock.GetUtcNow();
        if (AccountId is null && now - _openedAt >= LongestNameless)
        {
            Close();
            return;
        }
        if (now - _quietSince < Patience)
            return;
        if (_isProbed)
            Close();
        else
            _wire.Ping();
        (_quietSince, _isProbed) = (now, true);
    }

    private void Route(string? channel, Fields payload)
    {
        switch (channel, payload.Text("_int"))
        {
            case (Frames.HeartbeatChannel, "_pin"):
                _wire.Send(Frames.Pong);
                break;
            case (Frames.HeartbeatChannel, "_pon"):
                _wire.CountPong();
                _session?.Updates.DropProven();
                break;
            case (Frames.SessionChannel, "_ses"):
                Refusal.Unless(_session is null, "the connection has a session already");
                _session = _sessions.Open(payload.Text("_ses") ?? "", payload.Int($"_pay.{Frames.GameChannel}", -1), _wire);
                _session.Greet();
                NoteOwner();
                break;
            case (Frames.TimeChannel, "_opn"):
                _time.Probe();
                break;
            case (Frames.TimeChannel, "_pon"):
                _time.Conclude(payload.Number("_pay"));
                break;
            case (Frames.FeedChannel, "_opn"):
                _feeds.Open(Session, payload);
                NoteOwner();
                HandleEarlyFriendMessages();
                break;
            case (Frames.FeedChannel, "_cls"):
                FeedChannel.Close(Session, payload);
                break;
            case (Frames.GameChannel, "_ack"):
                Session.Messages.Acknowledge(payload.Int("_ack", -1));
                break;
            case (Frames.GameChannel, _):
                _game.Receive(Session, payload);
                break;
            case (Frames.FriendChannel, _):
                HandleFriend(payload);
                break;
            case var (_, intent):
                throw new Refusal($"\"{channel}\" has no intent \"{intent}\"");
        }
    }

    private void NoteOwner()
    {
        if (_isOwned || AccountId is null)
            return;
        _isOwned = true;
        _owned(this);
    }

    // A client sends these as soon as it connects, which may be before it has said whose session it is.
    private void HandleFriend(Fields message)
    {
        if (Session.AccountId is not { } accountId)
        {
            Refusal.Unless(_earlyFriendMessages.Count < MostEarlyFriendMessages, "too many friend messages came before the account");
            _earlyFriendMessages.Add(message);
            return;
        }
        if (!Session.IsReplacement)
            _sessions.Publish(_referee.HandleFriend(accountId, message.Root));
    }

    private void HandleEarlyFriendMessages()
    {
        if (Session.AccountId is null)
            return;
        var early = _earlyFriendMessages.ToList();
        _earlyFriendMessages.Clear();
        early.ForEach(HandleFriend);
    }
}
