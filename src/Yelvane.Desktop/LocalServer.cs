using Yelvane.Server;

namespace Yelvane.Desktop;

/// <summary>The server inside this process. It takes its port at once and starts in the background, keeping its files in the data folder's "server".</summary>
internal sealed class LocalServer : IDisposable
{
    private readonly FolderLock _folder;
    private readonly ServerHost _host;

    /// <param name="port">Zero for any that is free.</param>
    /// <param name="developers">Null for nobody.</param>
    /// <param name="versions">Client versions to announce instead of the shipped ones.</param>
    public LocalServer(string dataPath, int port = 0, Developers? developers = null, ClientVersions? versions = null)
    {
        _folder = new FolderLock(Path.Combine(dataPath, "server"));
        try
        {
            _host = ServerHost.Open(_folder.Path, Resources.ShippedFolder, port, developers, versions);
        }
        catch (ServerStartException exception)
        {
            _folder.Dispose();
            throw new StartupException(exception.Message);
        }
    }

    /// <summary>Where the server can be reached, even before it answers.</summary>
    public string Address => _host.Address;

    /// <summary>Waits until the server answers.</summary>
    public void AwaitReady()
    {
        try
        {
            _host.Ready.GetAwaiter().GetResult();
        }
        catch (ServerStartException exception)
        {
            throw new StartupException(exception.Message);
        }
    }

    /// <summary>Throws what stopped the server from starting, if anything has; does not wait.</summary>
    public void ThrowIfFailed()
    {
        if (_host.Ready.IsFaulted)
            AwaitReady();
    }

    public void Dispose()
    {
        _host.DisposeAsync().AsTask().Wait();
        _folder.Dispose();
    }
}
