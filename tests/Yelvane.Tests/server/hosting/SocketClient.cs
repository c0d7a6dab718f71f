using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>A bare client on a real socket: it writes only the frames that a test gives it, one game message after another.</summary>
internal sealed class SocketClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ClientWebSocket _socket = new();
    private int _nextIndex;

    private SocketClient()
    {
    }

    /// <summary>The index of the latest game message that the server has acknowledged; -1 before the first.</summary>
    public int Acknowledged { get; private set; } = -1;

    /// <summary>The account's document as the server first sent it.</summary>
    public Fields Document { get; private set; } = new([]);

    /// <summary>Connects, starts a new session, and opens an account's document.</summary>
    public static async Task<SocketClient> Join(Uri server, string account)
    {
        var client = new SocketClient();
        await client._socket.ConnectAsync(new Uri($"ws://{server.Authority}/stream"), Deadline());
        await client.Say("_ses", new JsonObject { ["_int"] = "_ses", ["_ses"] = "", ["_pay"] = new JsonObject() });
        await client.Say("_fee", new JsonObject
        {
            ["_int"] = "_opn",
            ["_ent"] = new JsonArray(new JsonObject { ["_pat"] = "sdata.all", ["_uid"] = account }),
        });
        var snapshot = await client.Hear(frame => frame.Text("_pay._int") == "_ini") ?? throw new HarnessException("No document came.");
        client.Document = snapshot.Child("_pay._pay.doc")!;
        return client;
    }

    /// <summary>Writes a message on the guaranteed channel, and returns at once.</summary>
    /// <returns>Its index.</returns>
    public async Task<int> Write(JsonObject message)
    {
        await Say(Frames.GameChannel, new JsonObject { ["_idx"] = _nextIndex, ["_pay"] = message });
        return _nextIndex++;
    }

    /// <summary>The next answer to a round trip; null when the socket ends first.</summary>
    public async Task<Fields?> Answer(string tripId) =>
        (await Hear(frame => frame.Text("_pay._pay._int") == Referee.RoundTripIntent && frame.Text("_pay._pay._idx") == tripId))
            ?.Child("_pay._pay");

    public void Dispose() => _socket.Dispose();

    private Task Say(string channel, JsonObject payload) => _socket.SendAsync(
        Json.ToBytes(new JsonObject { ["_cha"] = channel, ["_pay"] = payload }),
        WebSocketMessageType.Binary,
        endOfMessage: true,
        Deadline());

    /// <summary>Reads frames until one matches.</summary>
    /// <returns>Null when the socket ends first.</returns>
    private async Task<Fields?> Hear(Func<Fields, bool> match)
    {
        var buffer = new byte[StreamConnection.LargestFrame];
        while (true)
        {
            var length = 0;
            WebSocketReceiveResult part;
            try
            {
                do
                {
                    part = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), Deadline());
                    length += part.Count;
                }
                while (!part.EndOfMessage);
            }
            catch (WebSocketException)
            {
                return null;
            }
            if (part.MessageType == WebSocketMessageType.Close)
                return null;
            var frame = new Fields(Json.ParseObject(buffer.AsSpan(0, length)));
            if (frame.Text("_cha") == Frames.GameChannel && frame.Text("_pay._int") == "_ack")
                Acknowledged = Math.Max(Acknowledged, frame.Int("_pay._ack"));
            if (match(frame))
                return frame;
        }
    }

    private static CancellationToken Deadline() => new CancellationTokenSource(Patience).Token;
}
