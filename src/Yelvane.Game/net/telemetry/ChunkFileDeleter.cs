namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Deletes sent files one at a time, off the main thread. One that stays is sent again at the next start.</summary>
public sealed class ChunkFileDeleter
{
    private readonly FileQueue _filepaths = new();
    private Operation<string?>? _activeJob;

    public void EnqueueFilepath(string filepath) => _filepaths.Add(filepath);

    public void Update()
    {
        if (_activeJob is { IsDone: false })
            return;
        var finished = _activeJob;
        _activeJob = _filepaths.TryTake(out var filepath)
            ? World.Current.RunJob(new DeleteChunkFileJob(World.Current.Platform.Storage, filepath).Execute)
            : null;
        if (finished?.Join() is { } error)
            Log.Warning($"DeleteChunkFileJob error: {error}");
    }
}
