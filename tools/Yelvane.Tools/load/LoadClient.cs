/*
 * Plays one simulated client over a WebSocket and reports what happens to a shared tally. Play
 * connects, starts Hear in the background, opens the session and the document, and then runs Spin
 * until it is told to stop. Hear passes each message to Handle, which lets spinning begin once the
 * document arrives and matches answers to requests. The sending and receiving sides run at the
 * same time: they share the table of open requests under a lock, and take turns to send through a
 * semaphore. A client is used for one Play, which disposes its socket after leaving.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace Yelvane.Tools;

/// <summary>One player as the server sees it: a socket that opens its document and asks for a spin once a second.</summary>
internal sealed class LoadClient(Uri server, IPAddress from, LoadTally tally)
{
    private static readonly TimeSpan SpinEvery = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Limits both the connection attempt and the wait for late answers.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();
    /// <summary>
    /// A WebSocket allows one send at a time, yet Hear answers pings and Spin asks for spins
    /// concurrently.
    /// </summary>
    private readonly SemaphoreSlim _writing = new(1);
    /// <summary>
    /// Open requests by trip id, with the Stopwatch timestamp of asking; it also serves as its own
    /// lock.
    /// </summary>
    private readonly Dictionary<string, long> _asked = [];
    private readonly string _account = NewId();
    private int _nextIndex;
    /// <summary>
    /// Highest index received; -1 means none yet, as 0 counts as an index to acknowledge.
    /// </summary>
    private int _lastHeard = -1;
    private bool _isLeaving;

    /// <summary>Whether the server let this client in, and gave it its document.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Joins and spins until told to stop; then waits a little for the answers still on their way.</summary>
    public async Task Play(CancellationToken stop)
    {
        using var handler = new SocketsHttpHandler { ConnectCallback = ConnectFrom };
        try
        {
            using var joining = new CancellationTokenSource(Patience);
            await _socket.ConnectAsync(new Uri($"ws://{server.Authority}/stream"), new HttpMessageInvoker(handler), joining.Token);
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException or HttpRequestException)
        {
            // A failed join is recorded and Play ends normally, so one refusal does not fault a
            // caller that awaits many clients.
            tally.Refused(exception.Message);
            return;
        }

        // Listening starts before anything is said and is not awaited, since it has to run
        // alongside the spins.
        _ = Hear();
        await Say("_ses", new JsonObject { ["_int"] = "_ses", ["_ses"] = "", ["_pay"] = new JsonObject() });
        await Say("_fee", new JsonObject
        {
            ["_int"] = "_opn",
            ["_ent"] = new JsonArray(new JsonObject { ["_pat"] = "sdata.all", ["_uid"] = _account }),
        });
        await Spin(stop);
        // Looks every 100 ms and stops early once nothing is pending, or after ten seconds.
        for (var waited = TimeSpan.Zero; waited < Patience && Pending > 0; waited += SpinEvery / 10)
            await Task.Delay(SpinEvery / 10);
        // What is left is counted before the socket goes, and the leaving flag is set before Abort
        // so that Hear does not take the client's own exit for a drop.
        tally.Unheard(Pending);
        _isLeaving = true;
        _socket.Abort();
        _socket.Dispose();
    }

    private int Pending
    {
        get
        {
            lock (_asked)
                return _asked.Count;
        }
    }

    private async Task Spin(CancellationToken stop)
    {
        try
        {
            // A random start within the first second spreads the clients out, so that they do not
            // all ask at the same instant.
            await Task.Delay(TimeSpan.FromSeconds(Random.Shared.NextDouble()), stop);
            while (!stop.IsCancellationRequested && _socket.State == WebSocketState.Open)
            {
                // Until the document has come, the loop just passes another second without asking.
                if (IsPlaying)
                    await AskForSpin();
                await Task.Delay(SpinEvery, stop);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or WebSocketException)
        {
        }
    }

    private async Task AskForSpin()
    {
        var trip = NewId();
        // The request is noted before it is sent; otherwise a quick answer could find no entry and
        // be ignored.
        lock (_asked)
            _asked[trip] = Stopwatch.GetTimestamp();
        await Say("gm", new JsonObject
        {
            ["_idx"] = _nextIndex++,
            ["_pay"] = new JsonObject
            {
                ["_int"] = "modifyServerData",
                ["_uid"] = _account,
                ["_idx"] = trip,
                ["_ent"] = new JsonObject { ["funds.energy"] = -1 },
                ["_pat"] = "slotsSpin",
            },
        });
        // Acknowledges the highest index heard so far, along with each spin rather than for each
        // message.
        if (_lastHeard >= 0)
            await Say("gm", new JsonObject { ["_int"] = "_ack", ["_ack"] = _lastHeard });
    }

    private async Task Hear()
    {
        var buffer = new byte[1 << 17];
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                // Fragments are laid end to end in the buffer: parts of 3,000 and 500 bytes give a
                // length of 3,500. Only that much is parsed, so remains of a longer earlier
                // message do not matter.
                var length = 0;
                WebSocketReceiveResult part;
                do
                {
                    part = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), default);
                    length += part.Count;
                }
                while (!part.EndOfMessage && length < buffer.Length);
                if (part.MessageType == WebSocketMessageType.Close)
                    break;
                await Handle(JsonNode.Parse(buffer.AsSpan(0, length))!.AsObject());
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        // A connection that ends before the document came is not counted as a drop.
        if (IsPlaying && !_isLeaving)
            tally.Dropped();
    }

    private async Task Handle(JsonObject frame)
    {
        var (channel, payload) = (frame["_cha"]?.ToString(), frame["_pay"] as JsonObject);
        var index = payload?["_idx"];
        switch (channel, payload?["_int"]?.ToString())
        {
            case ("_hbt", "_pin"):
                await Say("_hbt", new JsonObject { ["_int"] = "_pon" });
                break;
            case ("_fee", "_ini"):
                IsPlaying = true;
                tally.Joined(isLoggedIn: MetSimulatedFriends(payload?["_pay"]?["doc"]?["friends"]));
                break;
            // Any indexed message on this channel moves the acknowledgement forward, but only a
            // modifyServerData reply settles a spin. A missing result counts as not granted.
            case ("gm", _) when index is not null:
                _lastHeard = Math.Max(_lastHeard, (int)index);
                if (payload!["_pay"] is JsonObject message && message["_int"]?.ToString() == "modifyServerData")
                    Answered(message["_idx"]?.ToString() ?? "", message["_res"]?.GetValue<bool>() == true);
                break;
        }
    }

    // Every new account's login introduces it to the computer-run friends; a login that was refused left its document without them.
    private static bool MetSimulatedFriends(JsonNode? friends) =>
        new[] { friends?["list"], friends?["pending"] }.OfType<JsonObject>().Any(map => map.Any(entry => entry.Key.StartsWith("sim:", StringComparison.Ordinal)));

    private void Answered(string trip, bool isGranted)
    {
        long asked;
        lock (_asked)
        {
            // Removing the entry means a trip is timed once at most; a repeated or unknown id is
            // ignored.
            if (!_asked.Remove(trip, out asked))
                return;
        }
        tally.Answered(Stopwatch.GetElapsedTime(asked), isGranted);
    }

    private async Task Say(string channel, JsonObject payload)
    {
        var frame = System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["_cha"] = channel, ["_pay"] = payload }.ToJsonString());
        await _writing.WaitAsync();
        try
        {
            await _socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, default);
        }
        finally
        {
            _writing.Release();
        }
    }

    // Every player of a server on this machine comes from the same address.
    private async ValueTask<Stream> ConnectFrom(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Port 0 lets the system pick a free local port for this connection.
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancellation);
            // The stream owns the socket from here on; if binding or connecting fails, the catch
            // disposes it instead.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// 22 draws from 64 characters give 132 random bits, enough for ids to be made without checking
    /// for clashes.
    /// </summary>
    private static string NewId() => Random.Shared.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_", 22);
}
