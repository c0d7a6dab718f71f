namespace Yelvane.Desktop;

/// <summary>Keeps other running copies out of a folder, which it makes if need be.</summary>
internal sealed class FolderLock : IDisposable
{
    private readonly FileStream _held;

    public FolderLock(string path)
    {
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
            _held = new FileStream(System.IO.Path.Combine(Path, "yelvane.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldByAnother(exception))
        {
            throw new StartupException($"The data folder '{Path}' is in use by another copy. Give this one its own with --data.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(path, exception);
        }
    }

    public string Path { get; }

    /// <summary>Names the folder on the way that is in fact a file, or that cannot be made, or else the cause.</summary>
    public static StartupException Unwritable(string path, Exception cause)
    {
        if (string.IsNullOrWhiteSpace(path))
            return new("The data folder has no name. Give one with --data.");
        var full = System.IO.Path.GetFullPath(path);
        for (var folder = full; folder is not null; folder = System.IO.Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
                return new($"The data folder '{full}' cannot be made: '{folder}' is a file, not a folder.");
            if (Directory.Exists(folder) && folder != full)
                return new($"The data folder '{full}' cannot be made: nothing can be made in '{folder}' ({cause.Message})");
            if (Directory.Exists(folder))
                break;
        }
        return new($"The data folder '{full}' cannot be written: {cause.Message}");
    }

    public void Dispose() => _held.Dispose();

    // EWOULDBLOCK on Linux and on macOS, and a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException exception) => exception.HResult is 11 or 35 or unchecked((int)0x80070020);
}
