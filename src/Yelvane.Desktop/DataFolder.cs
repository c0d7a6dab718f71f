using System.Text;

namespace Yelvane.Desktop;

/// <summary>The folder that holds everything the program keeps. Only one running copy can hold it.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LogName = "yelvane.log";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream held)
    {
        (Path, _lock) = (path, held);
        Preferences = new DiskStorage(Inside("preferences"));
        DeviceId = ReadOrMakeDeviceId(Preferences);
        if (File.Exists(Inside(LogName)))
            File.Move(Inside(LogName), Inside("yelvane.previous.log"), overwrite: true);
        Log = TextWriter.Synchronized(new StreamWriter(Inside(LogName)) { AutoFlush = true });
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Yelvane");

    public string Path { get; }

    public IStorage Preferences { get; }

    /// <summary>Kept apart from the account, so that a lost account can be found again by it.</summary>
    public string DeviceId { get; }

    public TextWriter Log { get; }

    public static DataFolder Claim(string path)
    {
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            return new DataFolder(path, Lock(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder '{path}' cannot be written: {exception.Message}");
        }
    }

    /// <summary>The client's files for one server; each keeps its own account and downloads.</summary>
    public IStorage StorageFor(Uri? server) =>
        new DiskStorage(server is null ? Path : Inside("servers", $"{Uri.EscapeDataString(server.IdnHost)}_{server.Port}"));

    public string Inside(params string[] names) => System.IO.Path.Combine([Path, .. names]);

    public void Dispose()
    {
        Log.Dispose();
        _lock.Dispose();
    }

    private static FileStream Lock(string path)
    {
        var file = System.IO.Path.Combine(path, "yelvane.lock");
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldByAnother(exception))
        {
            throw new StartupException($"The data folder '{path}' is in use by another copy. Give this one its own with --data.");
        }
    }

    // EWOULDBLOCK on Linux and on macOS, and a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException exception) => exception.HResult is 11 or 35 or unchecked((int)0x80070020);

    private static string ReadOrMakeDeviceId(IStorage storage)
    {
        const string Name = "deviceId";
        if (!Guid.TryParse(Encoding.UTF8.GetString(storage.Read(Name) ?? []), out var id))
            storage.Write(Name, Encoding.UTF8.GetBytes((id = Guid.NewGuid()).ToString("N")));
        return id.ToString("N");
    }
}
