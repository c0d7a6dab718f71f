using System.Text;

namespace Yelvane.Server;

/// <summary>A file of lines that, when it is full, takes the place of its ".previous" copy and begins again.</summary>
internal sealed class CappedFile(string path, long largest = 4 << 20) : IDisposable
{
    private FileStream? _file;

    public static string PreviousOf(string path) => Path.ChangeExtension(path, $"previous{Path.GetExtension(path)}");

    public void WriteLine(string line)
    {
        try
        {
            if (Open().Length >= largest)
            {
                Dispose();
                File.Move(path, PreviousOf(path), overwrite: true);
            }
            Open().Write(Encoding.UTF8.GetBytes($"{line}\n"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk must not turn the logging of a fault into another.
            Console.Error.WriteLine($"'{path}' cannot be written: {exception.Message}");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private FileStream Open() => _file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
