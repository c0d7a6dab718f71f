namespace Yelvane.Server;

/// <summary>Writes the server's own complaints to "server.log", and what clients report to "telemetry.log".</summary>
internal sealed class FileServerLog(string folder) : IServerLog, IDisposable
{
    private const int LongestRefusal = 500;

    private const string ServerName = "server.log";
    private const string TelemetryName = "telemetry.log";

    private readonly CappedFile _server = new(Path.Combine(folder, ServerName));
    private readonly CappedFile _telemetry = new(Path.Combine(folder, TelemetryName));

    /// <summary>Where the logs of a folder are, with their previous copies.</summary>
    public static IEnumerable<string> Files(string folder) =>
        new[] { ServerName, TelemetryName }.SelectMany(name => new[] { name, CappedFile.PreviousOf(name) }).Select(name => Path.Combine(folder, name));

    // It quotes the client, who must not be able to flood the log or to forge a line of it.
    public void Refused(string message) => Note(message[..Math.Min(message.Length, LongestRefusal)].ReplaceLineEndings(" "));

    public void Failed(string message, Exception exception) => Note($"{message} {exception}");

    public void Telemetry(string record) => _telemetry.WriteLine(record);

    public void Dispose()
    {
        _server.Dispose();
        _telemetry.Dispose();
    }

    private void Note(string message) => _server.WriteLine($"{DateTimeOffset.UtcNow:u} {message}");
}
