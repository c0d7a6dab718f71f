using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Yelvane.Server;

/// <summary>A <see cref="GameServer"/> on a loopback port, with its database and logs in one folder.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    public const string DatabaseName = "yelvane.db";

    private readonly WebApplication _web;
    private readonly ServerGate _gate = new();
    private Database? _database;
    private FileServerLog? _log;

    private ServerHost(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);

            // The server's own limit is lower, and logs what it refuses.
            kestrel.Limits.MaxRequestBodySize = null;
        });
        builder.Services.AddSingleton<IHostLifetime, OwnersLifetime>();
        _web = builder.Build();
        _web.UseWebSockets();
        _web.Run(Serve);
    }

    /// <summary>Scheme, host and port, with no trailing slash.</summary>
    public string Address => _web.Urls.Single();

    /// <param name="dataFolder">Must exist.</param>
    /// <param name="port">Zero for any that is free.</param>
    /// <exception cref="ServerStartException">The port, the content or the data folder cannot be used.</exception>
    public static async Task<ServerHost> Start(string dataFolder, string contentFolder, int port = 0)
    {
        var content = Task.Run(() => new GameContent(ContentFolder.Read(contentFolder)));
        var host = new ServerHost(port);
        try
        {
            await host.Listen(port);
            host._database = Database.Open(Path.Combine(dataFolder, DatabaseName));
            host._log = new FileServerLog(dataFolder);
            host._gate.Open(new GameServer(new ServerSetup
            {
                Clock = TimeProvider.System,
                Random = new Random(),
                IdSource = new UnguessableRandom(),
                Database = host._database,
                Content = await content,
                Log = host._log,
                Address = host.Address,
            }));
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        _gate.Dispose();
        await _web.StopAsync();
        await _web.DisposeAsync();
        _database?.Dispose();
        _log?.Dispose();
    }

    private async Task Listen(int port)
    {
        try
        {
            await _web.StartAsync();
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            throw new ServerStartException(
                exception.InnerException is AddressInUseException
                    ? $"Port {port} is in use by another program."
                    : $"Port {port} cannot be opened: {exception.Message}",
                exception);
        }
    }

    private async Task Serve(HttpContext context)
    {
        if (context.Request.Path == "/stream" && context.WebSockets.IsWebSocketRequest)
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new SocketPeer(socket, _gate).Run();
            return;
        }

        var body = new CappedBuffer(Request.LargestBody);
        while (await context.Request.Body.ReadAsync(body.Chunk) is > 0 and var count)
            body.Keep(count);
        var request = new Request(context.Request.Method, $"{context.Request.Path}", $"{context.Request.QueryString}", body.Take());

        var reply = Reply.Unavailable;
        _gate.TryRun(server => reply = server.Answer(request));
        (context.Response.StatusCode, context.Response.ContentType) = (reply.Status, reply.ContentType);
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body);
    }

    // The default lifetime would take Ctrl+C and SIGTERM away from the program that owns the server.
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    // A session id is all that it takes to resume a session.
    private sealed class UnguessableRandom : Random
    {
        public override int Next(int maxValue) => RandomNumberGenerator.GetInt32(maxValue);

        public override void NextBytes(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);
    }
}
