namespace Yelvane.Server;

public interface IServerLog
{
    /// <summary>A client sent something that was not acted on.</summary>
    void Refused(string message);

    /// <summary>The server itself went wrong.</summary>
    void Failed(string message, Exception exception);

    /// <summary>A record that a client posted, as one line of JSON.</summary>
    void Telemetry(string record);
}
