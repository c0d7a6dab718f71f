namespace Yelvane.Engine;

public interface INetwork
{
    /// <summary>Never fails: trouble is reported in the reply. Game code goes through <see cref="World.Send"/>.</summary>
    Task<HttpReply> Send(HttpCall call);

    /// <summary>Begins to connect to a ws or wss address.</summary>
    /// <param name="closeTimeout">How long a close waits for the other side before the connection is dropped.</param>
    IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout);

    /// <summary>
    /// Begins, in the background, the connection that the next <see cref="Connect"/> to the same address takes over, so that
    /// it may find the socket open already. A network that cannot connect ahead ignores this.
    /// </summary>
    void ConnectAhead(Uri address)
    {
    }
}

public interface IWebSocket
{
    /// <summary>Queues one binary frame. Frames go out in the order of the calls.</summary>
    void Send(byte[] frame);

    /// <summary>Writes what is queued, then closes. Returns at once.</summary>
    void Close();
}

/// <summary>Told, on any thread, what happens to a socket.</summary>
public interface IWebSocketListener
{
    void OnOpen();

    /// <summary>One whole message, text or binary.</summary>
    void OnMessage(byte[] message);

    /// <summary>The connection could not be made, was lost, or was closed by the other side.</summary>
    void OnError(string error);
}
