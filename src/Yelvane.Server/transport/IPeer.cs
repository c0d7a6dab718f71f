namespace Yelvane.Server;

/// <summary>The client's end of a stream, as the host offers it. Neither call blocks or calls back into the server.</summary>
public interface IPeer
{
    void Send(byte[] frame);

    void Close();
}
