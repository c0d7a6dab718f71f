/*
 * Update logs the warnings of a finished job, then starts another if a name is set, no job is
 * running and the interval has passed.
 */
namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Now and then caps the number of files, off the main thread.</summary>
public sealed class ChunkFileJanitor
{
    private string? _basename;
    private Operation<List<string>>? _activeJob;
    private long _lastCheckTimestamp;

    /// <summary>
    /// The time is set along with the name, so the first check comes a full 30 seconds later.
    /// </summary>
    public void SetBasename(string name) => (_basename, _lastCheckTimestamp) = (name, DeviceClock.UnixSeconds);

    public void Update()
    {
        if (_activeJob is { IsDone: true } finished)
        {
            _activeJob = null;
            finished.Join().ForEach(Log.Warning);
        }
        if (_basename is null || _activeJob is not null || DeviceClock.UnixSeconds - _lastCheckTimestamp < ChunkFileSettings.EXPIRE_CHECK_FREQUENCY)
            return;

        _lastCheckTimestamp = DeviceClock.UnixSeconds;
        _activeJob = World.Current.RunJob(new ExpireChunkFileJob(World.Current.Platform.Storage, _basename).Execute);
    }
}
