/*
 * Runs SystemNetwork against a small web socket server that each test starts on the loopback
 * address. The server greets a connection with a running number and its path, then echoes what it
 * receives, while paths ending in /refused get a 403. Three queues record what the server has
 * done, so a test can wait for the server's side before it takes a connection begun ahead. What
 * the client hears is collected by a Listener, and WaitFor polls either side until it is ready.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Yelvane.Tests;

/// <summary>Real sockets on this machine's loopback.</summary>
/// <remarks>Run alone, after the other tests, whose busy threads could keep the sockets' own work waiting past any patience.</remarks>
[Collection(RunAlone.Name)]
public sealed class NetworkTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<string> _accepted = new();
    private readonly ConcurrentQueue<string> _greeted = new();
    private readonly ConcurrentQueue<string> _refused = new();
    private WebApplication _server = null!;
    private Uri _address = null!;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so the address is known only after the server
        // has started.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _server = builder.Build();
        _server.UseWebSockets();
        _server.Run(Greet);
        await _server.StartAsync();
        _address = new Uri($"ws://{_server.Urls.Single()[7..]}/stream");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void A_connection_begun_ahead_is_open_when_taken_and_hands_on_what_it_heard_meanwhile()
    {
        using var network = new SystemNetwork();
        network.ConnectAhead(_address);
        // The server counts a greeting after sending it, so the hello is on its way before anybody
        // listens.
        WaitFor(() => _greeted.Count == 1);

        var listener = new Listener();
        var socket = network.Connect(_address, listener, TimeSpan.FromSeconds(1));

        WaitFor(() => listener.Heard.Count == 2);
        Assert.Equal(["open", "hello 1 /stream"], listener.Heard);
        // One accepted connection proves that Connect took the one begun ahead instead of opening
        // a second.
        Assert.Single(_accepted);
        socket.Send("ping"u8.ToArray());
        WaitFor(() => listener.Heard.Count == 3);
        Assert.Equal("echo ping", listener.Heard[2]);

        // The next connection is a new one.
        var another = new Listener();
        network.Connect(_address, another, TimeSpan.FromSeconds(1));
        WaitFor(() => another.Heard.Count == 2);
        Assert.Equal(["open", "hello 2 /stream"], another.Heard);
    }

    [Fact]
    public void A_connection_begun_ahead_is_not_taken_for_another_address_or_once_it_has_failed()
    {
        using var network = new SystemNetwork();
        var elsewhere = new Uri($"{_address}/elsewhere");
        network.ConnectAhead(elsewhere);
        var listener = new Listener();
        network.Connect(_address, listener, TimeSpan.FromSeconds(1));
        WaitFor(() => listener.Heard.Count == 2);
        Assert.Equal("open", listener.Heard[0]);
        // Only the path is checked, as the two connections race and either may be greeted as
        // number 1.
        Assert.EndsWith(" /stream", listener.Heard[1]);

        // The server turns the connection down, and has answered before it is taken.
        var refused = new Uri($"{_address}/refused");
        network.ConnectAhead(refused);
        WaitFor(() => _refused.Count == 1);
        var late = new Listener();
        network.Connect(refused, late, TimeSpan.FromSeconds(1));
        WaitFor(() => late.Heard.Count == 1);
        Assert.StartsWith("error", late.Heard[0]);
    }

    private async Task Greet(HttpContext context)
    {
        if (context.Request.Path.Value!.EndsWith("/refused", StringComparison.Ordinal))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            await context.Response.CompleteAsync();
            // Queued only after the response is complete, since the test takes this as the sign
            // that the refusal has been sent.
            _refused.Enqueue($"{context.Request.Path}");
            return;
        }
        _accepted.Enqueue($"{context.Request.Path}");
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await Send(socket, $"hello {_accepted.Count} {context.Request.Path}");
        _greeted.Enqueue($"{context.Request.Path}");
        var buffer = new byte[256];
        // Each receive is echoed as a whole message, so a text over 256 bytes would come back in
        // several pieces.
        while (await socket.ReceiveAsync(buffer, default) is { MessageType: not WebSocketMessageType.Close } received)
            await Send(socket, $"echo {Encoding.UTF8.GetString(buffer, 0, received.Count)}");
    }

    private static Task Send(WebSocket socket, string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Binary, endOfMessage: true, default);

    /// <summary>
    /// Polls until the condition holds and fails the test if it does not within Patience.
    /// </summary>
    private static void WaitFor(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, Patience));

    private sealed class Listener : IWebSocketListener
    {
        private readonly List<string> _heard = [];

        public IReadOnlyList<string> Heard
        {
            get
            {
                // Callbacks can arrive on another thread while the test reads, so the reader gets
                // a copy made under the lock.
                lock (_heard)
                    return [.. _heard];
            }
        }

        public void OnOpen() => Hear("open");

        public void OnMessage(byte[] message) => Hear(Encoding.UTF8.GetString(message));

        public void OnError(string error) => Hear($"error {error}");

        private void Hear(string news)
        {
            lock (_heard)
                _heard.Add(news);
        }
    }
}
