using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Deletes the oldest files when there are too many, sent or not: telemetry is lost before the disk fills.</summary>
internal sealed class ExpireChunkFileJob(IStorage storage, string basename)
{
    /// <returns>The warnings, which only the main thread can log.</returns>
    public List<string> Execute()
    {
        var filepaths = ChunkFileSystem.GetChunkFilepaths(storage, basename);
        if (filepaths.Count <= MAX_CHUNK_FILE_COUNT)
            return [];

        List<string> warnings = [$"ChunkFileMessageWriter: Too many chunk files on disk... Expiring oldest ({EXPIRE_COUNT}) files first."];
        foreach (var filepath in filepaths.SkipLast(MAX_CHUNK_FILE_COUNT - EXPIRE_COUNT))
        {
            warnings.Add($"ExpireChunkFileJob removing file: {filepath}");
            if (new DeleteChunkFileJob(storage, filepath).Execute() is { } error)
                warnings.Add($"ExpireChunkFileJob: {error}");
        }
        return warnings;
    }
}
