/*
 * Carries binary frames over a client web socket, in a background task that the constructor
 * starts. Transmit drains the channel that Send fills, while Receive joins incoming parts into
 * messages and gives them to the relay. The relay keeps that news until a listener is handed over,
 * at construction or later. A run ends by telling the relay of an error, even after an orderly
 * close, so that is also how a listener learns that the socket is finished.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Yelvane.Engine;

internal sealed class SystemWebSocket : IWebSocket
{
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _abort = new();
    private readonly Relay _relay = new();
    private TimeSpan _closeTimeout;

    /// <param name="listener">Null to connect before anyone listens: what the socket hears is kept until <see cref="TryHandTo"/>.</param>
    public SystemWebSocket(Uri address, IWebSocketListener? listener, TimeSpan closeTimeout)
    {
        (Address, _closeTimeout) = (address, closeTimeout);
        if (listener is not null)
            _relay.TryHandTo(listener);
        _ = Task.Run(() => Run(address));
    }

    public Uri Address { get; }

    public void Send(byte[] frame) => _outgoing.Writer.TryWrite(frame);

    public void Close()
    {
        // Completing the channel lets frames already queued go out before the close frame. Only
        // the first call starts the timer, which cuts off whatever is unfinished by then, be it
        // connecting, sending or waiting for the server's close.
        if (_outgoing.Writer.TryComplete())
            _abort.CancelAfter(_closeTimeout);
    }

    /// <summary>Tells the listener, before this returns, all that the socket has heard so far, and the rest as it comes.</summary>
    /// <returns>False, and nothing told, when the socket has already failed.</returns>
    public bool TryHandTo(IWebSocketListener listener, TimeSpan closeTimeout)
    {
        _closeTimeout = closeTimeout;
        return _relay.TryHandTo(listener);
    }

    private async Task Run(Uri address)
    {
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(address, _abort.Token);
            _relay.OnOpen();
            var receiving = Receive(socket);
            // A fault in whichever loop ends first is thrown here at once, instead of waiting on
            // the other. If sending ended normally after Close, the next line goes on reading
            // until the server closes too.
            await await Task.WhenAny(receiving, Transmit(socket));
            await receiving;
            _relay.OnError("The connection was closed.");
        }
        catch (Exception exception)
        {
            _relay.OnError(exception.Message);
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
            // A long message may arrive over several reads, and is told only once its last part is
            // in. It is copied because the buffer is reused for the next one.
            _relay.OnMessage(message.WrittenSpan.ToArray());
            message.ResetWrittenCount();
        }
    }

    /// <summary>Passes the socket's news to its listener in the order it came, keeping it while there is none yet.</summary>
    private sealed class Relay : IWebSocketListener
    {
        private readonly Lock _lock = new();
        private readonly Queue<Action<IWebSocketListener>> _kept = new();
        private IWebSocketListener? _listener;
        private bool _hasFailed;

        public bool TryHandTo(IWebSocketListener listener)
        {
            // Held while the kept news is told, so that news arriving meanwhile waits its turn and
            // reaches the listener after the older news.
            lock (_lock)
            {
                if (_hasFailed)
                    return false;
                while (_kept.TryDequeue(out var news))
                    news(listener);
                _listener = listener;
                return true;
            }
        }

        public void OnOpen() => Tell(static listener => listener.OnOpen());

        public void OnMessage(byte[] message) => Tell(listener => listener.OnMessage(message));

        public void OnError(string error) => Tell(listener => listener.OnError(error), isFailure: true);

        private void Tell(Action<IWebSocketListener> news, bool isFailure = false)
        {
            lock (_lock)
            {
                _hasFailed |= isFailure;
                if (_listener is null)
                    _kept.Enqueue(news);
                else
                    news(_listener);
            }
        }
    }
}
