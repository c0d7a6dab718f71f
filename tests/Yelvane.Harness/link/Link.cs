using Yelvane.Server;
using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>The network between one client and a test server: real bytes, in order, moved only by <see cref="Pump"/>.</summary>
public sealed class Link(TestServer server) : INetwork
{
    internal const string Refused = "Connection refused";

    private readonly Queue<(DateTimeOffset Due, Action Arrive)> _inFlight = new();
    private readonly List<PendingCall> _calls = [];
    private readonly List<LinkSocket> _sockets = [];
    private Func<LinkFrame, bool>? _cutAfter;

    /// <summary>How long anything takes, each way.</summary>
    public TimeSpan Latency { get; set; }

    /// <summary>While set, the server cannot be reached: what is open is cut, and all that is tried is refused.</summary>
    public bool IsDown
    {
        get;
        set
        {
            field = value;
            if (value)
                Cut();
        }
    }

    /// <summary>While set, nothing arrives and nothing is refused. What was held up arrives afterwards.</summary>
    public bool IsFrozen { get; set; }

    /// <summary>Answers a request in the server's place, or returns null to let it through.</summary>
    public Func<HttpCall, HttpReply?>? Intercept { get; set; }

    /// <summary>The requests that have ended.</summary>
    public List<LinkRequest> Requests { get; } = [];

    /// <summary>The frames that have arrived, in both directions.</summary>
    public List<LinkFrame> Frames { get; } = [];

    public bool IsConnected => _sockets.Exists(socket => socket.IsOpen);

    /// <summary>Whether nothing is on its way.</summary>
    public bool IsIdle => _inFlight.Count == 0 && _calls.Count == 0;

    /// <summary>Whether a cut that was ordered for later has yet to happen.</summary>
    public bool IsCutPending => _cutAfter is not null;

    /// <summary>Raised when the server has answered a request, before the client hears of it.</summary>
    public event Action<HttpCall>? Answered;

    internal TestServer Server => server;

    private DateTimeOffset Now => server.Clock.GetUtcNow();

    /// <summary>Breaks the stream now. What is on its way is lost, and the client reconnects by itself.</summary>
    public void Cut() => _sockets.ForEach(socket => socket.Break(TimeSpan.Zero));

    /// <summary>Breaks the stream once a frame has arrived. The client has time to handle all that reached it.</summary>
    public void CutAfter(Func<LinkFrame, bool> isLast) => _cutAfter = isLast;

    /// <summary>Counts frames in both directions.</summary>
    public void CutAfter(int frames) => CutAfter(_ => --frames <= 0);

    /// <summary>Lets the client's next frame, heartbeats aside, reach the server, and loses the answer.</summary>
    public void CutAfterNextFrame() => CutAfter(frame => frame is { IsFromClient: true, IsHeartbeat: false });

    /// <summary>The payloads of the client's game messages with an intent that have arrived, oldest first.</summary>
    public List<Dict> Payloads(string intent) =>
    [
        .. Frames.Where(frame => frame.IsFromClient && frame.Text.Contains($"\"_int\":\"{intent}\""))
            .Select(frame => new Dict(new Dict(frame.Text).getValue<Dictionary<string, object?>>("_pay._pay._pay"))),
    ];

    public Task<HttpReply> Send(HttpCall call)
    {
        var pending = new PendingCall(call, call.Timeout > TimeSpan.Zero ? Now + call.Timeout : null, new());
        _calls.Add(pending);
        Carry(() =>
        {
            var reply = Intercept?.Invoke(call) ?? (IsDown ? HttpReply.Unanswered(Refused) : Serve(call));
            Carry(() => End(pending, reply));
        });
        return pending.Reply.Task;
    }

    public IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout)
    {
        _sockets.Add(new LinkSocket(this, listener));
        return _sockets[^1];
    }

    /// <summary>Delivers what is due, and the answers to it if they are due too.</summary>
    public void Pump()
    {
        var now = Now;
        while (!IsFrozen && _inFlight.TryPeek(out var next) && next.Due <= now)
            _inFlight.Dequeue().Arrive();
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Deadline <= now)
                End(_calls[i], HttpReply.Unanswered("Request timeout"));
        }
        for (var i = _sockets.Count - 1; i >= 0; i--)
        {
            if (_sockets[i].ReportEnd(now))
                _sockets.RemoveAt(i);
        }
    }

    /// <summary>Closes what a client left open when it quit, after what it had already written.</summary>
    internal void CloseAll() => _sockets.ForEach(socket => ((IWebSocket)socket).Close());

    internal void Carry(Action arrive) => _inFlight.Enqueue((Now + Latency, arrive));

    /// <returns>Whether the stream is to be cut after this frame.</returns>
    internal bool Record(LinkFrame frame)
    {
        Frames.Add(frame);
        if (_cutAfter?.Invoke(frame) != true)
            return false;
        _cutAfter = null;
        return true;
    }

    private HttpReply Serve(HttpCall call)
    {
        if (!call.Url.StartsWith($"{TestServer.Address}/", StringComparison.Ordinal))
            return HttpReply.Unanswered("No such host is known");
        var url = new Uri(call.Url);
        var reply = server.Core.Answer(new Request(call.Method, url.AbsolutePath, url.Query, call.Body ?? []));
        Answered?.Invoke(call);
        return new HttpReply(reply.Status, reply.Body);
    }

    private void End(PendingCall pending, HttpReply reply)
    {
        if (!_calls.Remove(pending))
            return;
        Requests.Add(new LinkRequest(pending.Call, reply));
        pending.Reply.SetResult(reply);
    }

    private sealed record PendingCall(HttpCall Call, DateTimeOffset? Deadline, TaskCompletionSource<HttpReply> Reply);
}
