/*
 * Pumps binary frames between one WebSocket and its StreamConnection. Run connects through the
 * gate, then runs a receiving and a transmitting loop side by side until both have ended. Send and
 * Close only touch the queue and the abort timer, so neither waits for the network. Whichever loop
 * ends first closes the connection through the gate.
 */
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Yelvane.Server;

/// <summary>Carries frames between a real socket and the server. A client that does not read its frames is dropped.</summary>
internal sealed class SocketPeer(WebSocket socket, ServerGate gate) : IPeer
{
    private const int LongestQueue = 10_000;

    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A bounded channel's default mode makes TryWrite return false when full instead of dropping a
    /// frame, and Send relies on that to notice a stalled client.
    /// </summary>
    private readonly Channel<byte[]> _outgoing = Channel.CreateBounded<byte[]>(LongestQueue);
    private readonly CancellationTokenSource _abort = new();

    public async Task Run()
    {
        StreamConnection? connection = null;
        await gate.Run(server => connection = server.Connect(this));
        if (connection is not null)
            await Task.WhenAll(UntilBroken(Receive(connection), connection), UntilBroken(Transmit(), connection));
        _abort.Dispose();
    }

    public void Send(byte[] frame)
    {
        if (!_outgoing.Writer.TryWrite(frame))
            Close();
    }

    public void Close()
    {
        // Only the first call starts the timer. Frames already queued still go out, but after one
        // second the token cancels both loops.
        if (_outgoing.Writer.TryComplete())
            _abort.CancelAfter(CloseTimeout);
    }

    private async Task UntilBroken(Task direction, StreamConnection connection)
    {
        try
        {
            await direction;
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException or IOException)
        {
            // A lost connection is no fault: its session waits to be resumed.
        }
        finally
        {
            await gate.Run(_ => connection.Close());
        }
    }

    private async Task Receive(StreamConnection connection)
    {
        var frame = new CappedBuffer(StreamConnection.LargestFrame);
        while (await socket.ReceiveAsync(frame.Chunk, _abort.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            frame.Keep(part.Count);
            // Parts gather until the message's last one, and the next read waits for the gate's
            // call.
            if (part.EndOfMessage)
                await gate.Run(_ => connection.Receive(frame.Take()));
        }
    }

    private async Task Transmit()
    {
        await foreach (var frame in _outgoing.Reader.ReadAllAsync(_abort.Token))
            await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _abort.Token);
        // Reached once the writer is completed and the queue is drained.
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _abort.Token);
    }
}
