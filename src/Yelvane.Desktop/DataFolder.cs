using System.Text;

namespace Yelvane.Desktop;

/// <summary>The folder that holds everything the program keeps. Only one running copy can hold it.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LogName = "yelvane.log";

    // What a start or the server alone leaves at the top of a data folder; a folder with none of them holds someone else's files.
    private static readonly string[] OurNames = ["yelvane.lock", LogName, "yelvane.previous.log", "preferences", "server", "servers", "serve", "yelvane.db"];

    private readonly FolderLock _lock;

    private DataFolder(FolderLock held)
    {
        (Path, _lock) = (held.Path, held);
        Preferences = new DiskStorage(Inside("preferences"));
        DeviceId = ReadOrMakeDeviceId(Preferences);
        if (File.Exists(Inside(LogName)))
            File.Move(Inside(LogName), Inside("yelvane.previous.log"), overwrite: true);
        Log = TextWriter.Synchronized(new StreamWriter(Inside(LogName)) { AutoFlush = true });
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Yelvane");

    /// <summary>Where the server alone keeps its files unless told otherwise, apart from the game's own, so that both can run.</summary>
    public static string ServePath => System.IO.Path.Combine(DefaultPath, "serve");

    public string Path { get; }

    public IStorage Preferences { get; }

    /// <summary>Kept apart from the account, so that a lost account can be found again by it.</summary>
    public string DeviceId { get; }

    public TextWriter Log { get; }

    /// <summary>Takes a new or empty folder, or one that this program made; a folder of other files is refused untouched.</summary>
    public static DataFolder Claim(string path)
    {
        RefuseForeign(path);
        var held = new FolderLock(path);
        try
        {
            return new DataFolder(held);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            throw FolderLock.Unwritable(held.Path, exception);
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

    private static void RefuseForeign(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path))
            return;
        var entries = Directory.EnumerateFileSystemEntries(path).Select(System.IO.Path.GetFileName).ToList();
        if (entries.Count > 0 && !entries.Any(name => OurNames.Contains(name, StringComparer.OrdinalIgnoreCase)))
        {
            throw new StartupException(
                $"The folder '{System.IO.Path.GetFullPath(path)}' holds other files and is not a Yelvane data folder. Give --data a new or empty folder, or one that Yelvane made.");
        }
    }

    private static string ReadOrMakeDeviceId(IStorage storage)
    {
        const string Name = "deviceId";
        if (!Guid.TryParse(Encoding.UTF8.GetString(storage.Read(Name) ?? []), out var id))
            storage.Write(Name, Encoding.UTF8.GetBytes((id = Guid.NewGuid()).ToString("N")));
        return id.ToString("N");
    }
}
