using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Yelvane.Engine;

internal sealed class SystemWebSocket : IWebSocket
{
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _abort = new();
    private readonly IWebSocketListener _listener;
    private readonly TimeSpan _closeTimeout;

    public SystemWebSocket(Uri address, IWebSocketListener listener, TimeSpan closeTimeout)
    {
        (_listener, _closeTimeout) = (listener, closeTimeout);
        _ = Task.Run(() => Run(address));
    }

    public void Send(byte[] frame) => _outgoing.Writer.TryWrite(frame);

    public void Close()
    {
        if (_outgoing.Writer.TryComplete())
            _abort.CancelAfter(_closeTimeout);
    }

    private async Task Run(Uri address)
    {
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(address, _abort.Token);
            _listener.OnOpen();
            var receiving = Receive(socket);
            await await Task.WhenAny(receiving, Transmit(socket));
            await receiving;
            _listener.OnError("The connection was closed.");
        }
        catch (Exception exception)
        {
            _listener.OnError(exception.Message);
        }
        finally
        {
            await _abort.CancelAsync();
        }
    }

    private async Task Transmit(ClientWebSocket socket)
    {
        await foreach (var frame in _outgoing.Reader.ReadAllAsync(_abort.Token))
            await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _abort.Token);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _abort.Token);
    }

    private async Task Receive(ClientWebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (await socket.ReceiveAsync(message.GetMemory(4096), _abort.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            message.Advance(part.Count);
            if (!part.EndOfMessage)
                continue;
            _listener.OnMessage(message.WrittenSpan.ToArray());
            message.ResetWrittenCount();
        }
    }
}
