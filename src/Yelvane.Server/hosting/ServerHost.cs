using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Yelvane.Server;

/// <summary>A <see cref="GameServer"/> on a loopback port, with its database and logs in one folder.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    public const string DatabaseName = "yelvane.db";

    private readonly Socket _listener;
    private readonly ServerGate _gate = new();
    private readonly Task _started;
    private readonly Developers _developers;
    private readonly ClientVersions? _versions;
    private WebApplication? _web;
    private Database? _database;
    private FileServerLog? _log;
    private Admission? _admission;

    private ServerHost(string dataFolder, string contentFolder, int port, Developers? developers, ClientVersions? versions)
    {
        _developers = developers ?? Developers.None;
        _listener = Bind(port);
        Address = $"http://{_listener.LocalEndPoint}";
        _versions = versions;
        _started = Task.Run(() => Begin(dataFolder, contentFolder));
    }

    /// <summary>Scheme, host and port, with no trailing slash.</summary>
    public string Address { get; }

    /// <summary>Completes when requests are answered; until then they wait.</summary>
    /// <exception cref="ServerStartException">The content or the data folder cannot be used.</exception>
    public Task Ready => _started;

    /// <summary>Takes the port at once, so that its address can be given out while the rest starts in the background.</summary>
    /// <param name="dataFolder">Must exist.</param>
    /// <param name="port">Zero for any that is free.</param>
    /// <exception cref="ServerStartException">The port cannot be used.</exception>
    /// <param name="developers">Whose clients may use the developer tools; null for nobody's.</param>
    /// <param name="versions">The client versions to announce in place of those of the content, to try the update prompts.</param>
    public static ServerHost Open(string dataFolder, string contentFolder, int port = 0, Developers? developers = null, ClientVersions? versions = null) =>
        new(dataFolder, contentFolder, port, developers, versions);

    /// <inheritdoc cref="Open"/>
    /// <exception cref="ServerStartException">The port, the content or the data folder cannot be used.</exception>
    public static async Task<ServerHost> Start(string dataFolder, string contentFolder, int port = 0)
    {
        var host = Open(dataFolder, contentFolder, port);
        try
        {
            await host.Ready;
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
        await Task.WhenAny(_started);
        _gate.Dispose();
        if (_web is not null)
        {
            await _web.StopAsync();
            await _web.DisposeAsync();
        }
        _listener.Dispose();
        _database?.Dispose();
        _log?.Dispose();
    }

    // Connections that come before the server is up wait in the listening socket's queue.
    private static Socket Bind(int port)
    {
        try
        {
            var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (Exception exception) when (exception is AddressInUseException or SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse })
        {
            throw new ServerStartException($"Port {port} is in use by another program.", exception);
        }
        catch (SocketException exception)
        {
            throw new ServerStartException($"Port {port} cannot be opened: {exception.Message}", exception);
        }
    }

    // The rules and the web server start side by side.
    private async Task Begin(string dataFolder, string contentFolder)
    {
        var server = Task.Run(() => MakeServer(dataFolder, contentFolder));
        _web = MakeWeb();
        await _web.StartAsync();
        var started = await server;
        _admission = new Admission(_log!);
        _gate.Open(started);
    }

    // The content is packed and checked once a version, and kept beside the database. The cache is read while the database
    // opens, but written only once the database has been found sound, so that a folder whose database cannot be used is left
    // as it was.
    private async Task<GameServer> MakeServer(string dataFolder, string contentFolder)
    {
        var rules = Rulebook.Standard();
        var files = Task.Run(() => ClientVersions.Announcing(ContentFolder.Read(contentFolder), _versions));
        var cached = Task.Run(async () => ContentCache.Find(dataFolder, await files, rules));
        var path = Path.Combine(dataFolder, DatabaseName);
        _database = Database.Open(path, Database.TracesIn(path, [.. FileServerLog.Files(dataFolder), Path.Combine(dataFolder, ContentCache.FileName)]));
        var content = Task.Run(async () => (await cached).OrPack(rules));
        _log = new FileServerLog(dataFolder);
        ReadAhead(await content, rules, _log);
        return new GameServer(new ServerSetup
        {
            Clock = TimeProvider.System,
            Random = new Random(),
            IdSource = new UnguessableRandom(),
            Database = _database,
            Content = await content,
            Rules = rules,
            Log = _log,
            Address = Address,
            Developers = _developers,
        });
    }

    // A player's first actions would otherwise parse the configurations they read, while the player waits for the answers.
    private static void ReadAhead(GameContent content, Rulebook rules, IServerLog log) => _ = Task.Run(() =>
    {
        try
        {
            content.ReadAhead(rules);
        }
        catch (Exception exception)
        {
            log.Failed("Reading the content ahead failed; each configuration is read when it is first needed.", exception);
        }
    });

    private WebApplication MakeWeb()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseSockets(sockets => sockets.CreateBoundListenSocket = _ => _listener).ConfigureKestrel(kestrel =>
        {
            kestrel.Listen((IPEndPoint)_listener.LocalEndPoint!);

            // The server's own limit is lower, and logs what it refuses.
            kestrel.Limits.MaxRequestBodySize = null;
        });
        builder.Services.AddSingleton<IHostLifetime, OwnersLifetime>();
        var web = builder.Build();
        web.UseWebSockets();
        web.Run(Serve);
        return web;
    }

    private async Task Serve(HttpContext context)
    {
        await Task.WhenAny(_started);
        if (_admission is not { } admission)
        {
            context.Response.StatusCode = Reply.Unavailable.Status;
            return;
        }
        if (context.Request.Path == "/stream" && context.WebSockets.IsWebSocketRequest)
        {
            await Stream(context, admission);
            return;
        }

        var (method, path) = (context.Request.Method, $"{context.Request.Path}");
        if (await ReadBody(context.Request) is not { } body)
        {
            _log!.Refused($"Refused {method} {path}: it is too large, over {Request.LargestBody} bytes.");
            await Refuse(context, StatusCodes.Status413PayloadTooLarge, $"A request may carry {Request.LargestBody} bytes at most.");
            return;
        }
        if (!admission.TryWait())
        {
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, "The server is busy. Try again in a moment.");
            return;
        }

        var (request, reply) = (new Request(method, path, $"{context.Request.QueryString}", body), Reply.Unavailable);
        try
        {
            await _gate.Run(server => reply = server.Answer(request));
        }
        finally
        {
            admission.EndWait();
        }
        (context.Response.StatusCode, context.Response.ContentType) = (reply.Status, reply.ContentType);
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body);
    }

    private async Task Stream(HttpContext context, Admission admission)
    {
        if (admission.TryOpenStream() is { } refusal)
        {
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, refusal);
            return;
        }
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new SocketPeer(socket, _gate).Run();
        }
        finally
        {
            admission.CloseStream();
        }
    }

    // Null when the body is too large: the rest of it is not read.
    private static async Task<byte[]?> ReadBody(HttpRequest request)
    {
        if (request.ContentLength > Request.LargestBody)
            return null;
        var body = new CappedBuffer(Request.LargestBody);
        while (await request.Body.ReadAsync(body.Chunk) is > 0 and var count)
        {
            if (!body.Keep(count))
                return null;
        }
        return body.Take();
    }

    private static async Task Refuse(HttpContext context, int status, string reason)
    {
        (context.Response.StatusCode, context.Response.ContentType) = (status, "text/plain; charset=utf-8");
        if (status == StatusCodes.Status503ServiceUnavailable)
            context.Response.Headers.RetryAfter = "5";
        await context.Response.WriteAsync(reason);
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
