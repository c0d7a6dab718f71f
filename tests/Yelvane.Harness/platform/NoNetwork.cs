/*
 * Fails requests and connections on the spot, so the outcome is settled before the call returns.
 */
namespace Yelvane.Harness;

/// <summary>A network on which nobody answers.</summary>
public sealed class NoNetwork : INetwork, IWebSocket
{
    private const string Reason = "Connection refused";

    public Task<HttpReply> Send(HttpCall call) => Task.FromResult(HttpReply.Unanswered(Reason));

    public IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout)
    {
        // The listener hears of the failure before the caller holds the socket.
        listener.OnError(Reason);
        return this;
    }

    void IWebSocket.Send(byte[] frame)
    {
    }

    void IWebSocket.Close()
    {
    }
}
