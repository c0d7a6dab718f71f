using Yelvane.Server;

namespace Yelvane.Desktop;

/// <summary>The server inside this process. It starts in the background, and keeps its files in the data folder's "server".</summary>
internal sealed class LocalServer : IDisposable
{
    private readonly FolderLock _folder;
    private readonly Task<ServerHost> _host;

    /// <param name="port">Zero for any that is free.</param>
    public LocalServer(string dataPath, int port = 0)
    {
        _folder = new FolderLock(Path.Combine(dataPath, "server"));
        _host = Task.Run(() => ServerHost.Start(_folder.Path, Resources.ShippedFolder, port));
    }

    /// <summary>Waits until the server is up, and gives its address.</summary>
    public string AwaitAddress()
    {
        try
        {
            return _host.GetAwaiter().GetResult().Address;
        }
        catch (ServerStartException exception)
        {
            throw new StartupException(exception.Message);
        }
    }

    public void Dispose()
    {
        Task.WaitAny(_host);
        if (_host.IsCompletedSuccessfully)
            _host.Result.DisposeAsync().AsTask().Wait();
        _folder.Dispose();
    }
}
