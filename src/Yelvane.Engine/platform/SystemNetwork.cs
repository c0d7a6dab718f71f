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

    public IWebSocket Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout) =>
        new SystemWebSocket(address, listener, closeTimeout);

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }
}
