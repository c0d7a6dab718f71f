namespace Yelvane.Game.Vesko;

/// <summary>One connection to the server's stream. It hands over at most one received message a frame.</summary>
public sealed class WebSocket(string url)
{
    private const double PollSeconds = 0.1;

    private readonly CoroutineRunner corunner = new();
    private WebSocketAdapter? webSocket;

    public string url { get; } = url.StartsWith("http", StringComparison.Ordinal) ? $"ws{url[4..]}" : url;

    public string id { get; } = Convert.compactGuid();

    public bool connected => webSocket is { connected: true };

    public string? error => webSocket?.error;

    /// <param name="responseCallback">Gets each message, then null once, when the connection is lost.</param>
    /// <param name="completionCallback">Told whether the connection opened in time.</param>
    public void connect(Action<string?> responseCallback, Action<bool>? completionCallback, float connectTimeoutSeconds)
    {
        var connectTimeout = TimeSpan.FromSeconds(connectTimeoutSeconds);
        webSocket = new WebSocketAdapter(new Uri(url), connectTimeout);
        webSocket.ConnectAsync();
        corunner.start(waitForConnection(responseCallback, completionCallback, connectTimeout));
    }

    /// <summary>A message that cannot be written is lost, and so is the connection.</summary>
    public void send(string data)
    {
        if (webSocket is { connected: true })
            webSocket.SendString(data);
        else
            close();
    }

    public void close()
    {
        webSocket?.Close();
        webSocket = null;
    }

    private IEnumerator waitForConnection(Action<string?> responseCallback, Action<bool>? completionCallback, TimeSpan connectTimeout)
    {
        var deadline = DrovApp.Instance.UtcNow + connectTimeout;

        // A socket may be open already, when the network connected it ahead. Even an attempt that fails on the spot takes
        // one poll, or retrying at once would never leave the frame.
        if (webSocket is not { connected: true })
        {
            do
                yield return Wait.RealSeconds(PollSeconds);
            while (webSocket is { connected: false, error: null } && DrovApp.Instance.UtcNow <= deadline);
        }

        if (webSocket is { connected: true, error: null })
            corunner.start(listenForData(responseCallback));
        else
            close();
        completionCallback?.Invoke(connected);
    }

    private IEnumerator listenForData(Action<string?> responseCallback)
    {
        // The owner hears that the connection is open before it hears anything that came over it.
        yield return null;

        var logger = World.Current.Logger;
        while (webSocket is { error: null })
        {
            if (webSocket.RecvString() is { } message)
                logger.Guard(responseCallback, message);
            yield return null;
        }
        close();
        responseCallback(null);
    }
}
