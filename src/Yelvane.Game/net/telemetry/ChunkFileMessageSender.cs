/*
 * Update moves one path from the queue into _inHand and starts ReadAndSend, which reads the file
 * in a job and posts the result. _inHand stays set until an answer or a failed read calls PutDown,
 * and that holds back the next file. A posted file goes to the deleter; one whose post failed is
 * queued again after a wait.
 */
using System.Text;
using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Reads closed files one at a time, off the main thread, and posts each as an array of records.</summary>
public sealed class ChunkFileMessageSender(ChunkFileDeleter fileDeleter) : MessageSender
{
    private readonly FileQueue _filepaths = new();

    // The file that is being read or posted.
    private string? _inHand;

    public void EnqueueFilepath(string filepath) => _filepaths.Add(filepath);

    public void Update()
    {
        if (_inHand is null && _filepaths.TryTake(out _inHand))
            DrovApp.Instance.StartRoutine(ReadAndSend(_inHand));
    }

    public IEnumerator WaitAndRetry(string filepath, int secondsToWait)
    {
        yield return Wait.Seconds(secondsToWait);
        EnqueueFilepath(filepath);
    }

    protected override void HandleSuccess(HttpRequest request) => fileDeleter.EnqueueFilepath(PutDown());

    protected override void HandleError(HttpRequest request) => DrovApp.Instance.StartRoutine(WaitAndRetry(PutDown(), RETRY_WAIT_SECONDS));

    private string PutDown() => Interlocked.Exchange(ref _inHand, null) ?? throw new InvalidOperationException("No file is being sent.");

    private IEnumerator ReadAndSend(string filepath)
    {
        Operation<ReadChunkFileJob.Contents> read;
        yield return read = World.Current.RunJob(new ReadChunkFileJob(World.Current.Platform.Storage, filepath).Execute);
        if (read.Error is { } error)
        {
            Log.Warning($"ReadChunkFileJob error: {error.Message}");
            // The file is neither deleted nor queued again, but the slot must be emptied or Update
            // would take no other file.
            PutDown();
            yield break;
        }

        var (bytes, batch) = read.Join();
        if (batch is not null)
        {
            SendJson(batch);
            yield break;
        }
        // Some line was not one whole JSON object, so each is deserialized by itself; the empty
        // piece after the last newline is dropped.
        var lines = Encoding.UTF8.GetString(bytes.Span).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        SendPayload(Array.ConvertAll(lines, ServerUtils.DeserializeData));
    }
}
