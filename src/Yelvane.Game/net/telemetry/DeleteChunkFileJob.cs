namespace Yelvane.Game.Vesko.LogStream;

internal sealed class DeleteChunkFileJob(IStorage storage, string filepath)
{
    /// <returns>Why the file could not be deleted; null when it is gone.</returns>
    public string? Execute()
    {
        try
        {
            storage.Delete(filepath);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
