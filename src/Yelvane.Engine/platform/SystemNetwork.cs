using System.Net.Http.Headers;

namespace Yelvane.Engine;

/// <summary>The real network.</summary>
public sealed class SystemNetwork : INetwork, IDisposable
{
    private readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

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

    public IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout) =>
        new SystemWebSocket(address, listener, closeTimeout);

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }
}
