using System.Text;
using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Appends records to a file, a line each, and hands the file to the sender when it is full or has gone quiet.</summary>
public sealed class ChunkFileMessageWriter(ChunkFileMessageSender messageSender)
{
    private readonly IStorage _storage = World.Current.Platform.Storage;
    private string basename = "";
    private string? _filepath;
    private long _secondsInName;
    private int _bytesWritten;
    private long _lastWriteTimestamp;

    public void SetBasename(string name)
    {
        basename = name;
        SendExistingChunkFiles();
        _filepath = GenerateFilepath();
    }

    public void WriteMessage(JsonMap? payload)
    {
        var line = Encoding.UTF8.GetBytes(ServerUtils.SerializeData(payload) + "\n");
        if (ShouldRotate(line.Length))
            Rotate();
        _storage.Append(
            _filepath ?? throw new InvalidOperationException("ChunkFileMessageWriter: You must configure a basename for the chunk file stream."),
            line);
        _bytesWritten += line.Length;
        _lastWriteTimestamp = DeviceClock.UnixSeconds;
        Update();
    }

    public bool ShouldRotate(int bytesToWrite = 0) =>
        _bytesWritten + bytesToWrite >= CHUNK_FILE_SIZE_IN_BYTES
        || (_bytesWritten > 0 && DeviceClock.UnixSeconds - _lastWriteTimestamp >= ROTATION_TIMEOUT_IN_SECONDS);

    public void Update()
    {
        if (ShouldRotate())
            Rotate();
    }

    public void Rotate() => Flush();

    public void Flush()
    {
        if (_bytesWritten == 0 || _filepath is null)
            return;
        FlushCallback(_filepath);
        _bytesWritten = 0;
        _filepath = GenerateFilepath();
    }

    public void FlushCallback(string filepath) => messageSender.EnqueueFilepath(filepath);

    private void SendExistingChunkFiles()
    {
        foreach (var filepath in ChunkFileSystem.GetChunkFilepaths(_storage, basename).TakeLast(MAX_CHUNK_FILE_COUNT - 1))
            messageSender.EnqueueFilepath(filepath);
    }

    // The seconds run ahead of the clock when they must: records added to a file that is being sent would be deleted with it.
    private string GenerateFilepath()
    {
        for (_secondsInName = Math.Max(DeviceClock.UnixSeconds, _secondsInName + 1); ; _secondsInName++)
        {
            var filepath = $"{FILE_PREFIX}{basename}.{_secondsInName}{FILE_EXT}";
            if (!_storage.Exists(filepath))
                return filepath;
        }
    }
}
