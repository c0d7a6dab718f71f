using System.Net.Http.Headers;

namespace Yelvane.Engine;

/// <summary>The real network.</summary>
public sealed class SystemNetwork : INetwork, IDisposable
{
    // A connection begun ahead and not taken by then is closed, so that it does not hold a place on the server.
    private static readonly TimeSpan UnclaimedFor = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan UnclaimedCloseTimeout = TimeSpan.FromSeconds(1);

    private readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
    private readonly Lock _lock = new();
    private SystemWebSocket? _ahead;

    public Task<HttpReply> Send(HttpCall call) => Task.Run(async () =>
    {
        using var limit = new CancellationTokenSource(call.Timeout > TimeSpan.Zero ? call.Timeout : Timeout.InfiniteTimeSpan);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
            if (call.Body is not null)
                request.Content = new ByteArrayContent(call.Body) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };
            using var response = await _client.Value.SendAsync(request, limit.Token);
            return new HttpReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(limit.Token));
        }
        catch (Exception exception)
        {
            return HttpReply.Unanswered(limit.IsCancellationRequested ? "Request timeout" : exception.Message);
        }
    });

    /// <summary>
    /// Has a server answer once, in the background, so that the first real request finds a connection open and the code on
    /// both ends ready. Nothing is read from the answer, and a failure is left for the first real request to meet.
    /// </summary>
    /// <param name="address">Scheme, host and port.</param>
    public void Warm(string address) => _ = Task.Run(async () =>
    {
        try
        {
            using var response = await _client.Value.GetAsync($"{address}/");
            await response.Content.ReadAsByteArrayAsync();
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            // The first real request meets the same fault, and reports it.
        }
    });

    public IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout)
    {
        if (TakeAhead() is { } ahead)
        {
            if (ahead.Address == address && ahead.TryHandTo(listener, closeTimeout))
                return ahead;
            ahead.Close();
        }
        return new SystemWebSocket(address, listener, closeTimeout);
    }

    public void ConnectAhead(Uri address)
    {
        var ahead = new SystemWebSocket(address, listener: null, UnclaimedCloseTimeout);
        SystemWebSocket? replaced;
        lock (_lock)
            (_ahead, replaced) = (ahead, _ahead);
        replaced?.Close();
        _ = Task.Delay(UnclaimedFor).ContinueWith(_ => TakeAhead(ahead)?.Close(), TaskScheduler.Default);
    }

    public void Dispose()
    {
        TakeAhead()?.Close();
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    /// <param name="only">Takes only this one, if given.</param>
    private SystemWebSocket? TakeAhead(SystemWebSocket? only = null)
    {
        lock (_lock)
        {
            var ahead = _ahead;
            if (only is not null && ahead != only)
                return null;
            _ahead = null;
            return ahead;
        }
    }
}
