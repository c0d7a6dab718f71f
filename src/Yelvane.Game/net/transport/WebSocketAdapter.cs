/*
 * Opens a socket through the platform's network and passes itself as the listener. The callbacks
 * store what they hear in two volatile fields and a concurrent queue, which the owner polls
 * through connected, error and Recv. ConnectAsync has to come before Send and Close, which do
 * nothing while there is no socket.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Yelvane.Game;

/// <summary>Turns a socket's notifications, which come on any thread, into state that the main thread polls.</summary>
public sealed class WebSocketAdapter : IWebSocketListener
{
    private readonly Uri mUrl;
    private readonly TimeSpan mWaitTime;
    private readonly ConcurrentQueue<byte[]> m_Messages = new();
    private IWebSocket? m_Socket;
    private volatile bool m_IsConnected;
    private volatile string? m_Error;

    public WebSocketAdapter(Uri url, TimeSpan waitTime)
    {
        if (url.Scheme is not ("ws" or "wss"))
            throw new ArgumentException($"Unsupported protocol: {url.Scheme}");
        (mUrl, mWaitTime) = (url, waitTime);
    }

    /// <summary>Stays true once the socket has opened; a loss shows in <see cref="error"/>.</summary>
    public bool connected => m_IsConnected;

    public string? error => m_Error;

    public void ConnectAsync() => m_Socket = World.Current.Platform.Network.Connect(mUrl, this, mWaitTime);

    public void Send(byte[] frame) => m_Socket?.Send(frame);

    public void SendString(string str) => Send(Encoding.UTF8.GetBytes(str));

    /// <summary>
    /// Takes one frame a call, in the order they were queued; null means that nothing is waiting,
    /// not that the connection is lost.
    /// </summary>
    public byte[]? Recv() => m_Messages.TryDequeue(out var frame) ? frame : null;

    public string? RecvString() => Recv() is { } frame ? Encoding.UTF8.GetString(frame) : null;

    public void Close() => m_Socket?.Close();

    void IWebSocketListener.OnOpen() => m_IsConnected = true;

    void IWebSocketListener.OnMessage(byte[] message) => m_Messages.Enqueue(message);

    void IWebSocketListener.OnError(string error) => m_Error = error;
}
