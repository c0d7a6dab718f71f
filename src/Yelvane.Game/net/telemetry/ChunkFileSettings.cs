/*
 * Sizes, waits and name parts shared by the classes that write, send and expire chunk files.
 */
namespace Yelvane.Game.Vesko.LogStream;

public static class ChunkFileSettings
{
    public const int READ_BUFFER_SIZE_IN_BYTES = 2048;
    public const int CHUNK_FILE_SIZE_IN_BYTES = 51200;
    public const int ROTATION_TIMEOUT_IN_SECONDS = 15;
    public const int MAX_CHUNK_FILE_COUNT = 2500;
    /// <summary>
    /// Expiry keeps 2500 - 750 = 1750 files, so a count of 2501 deletes 751.
    /// </summary>
    public const int EXPIRE_COUNT = 750;
    public const double EXPIRE_CHECK_FREQUENCY = 30;
    public const string FILE_PREFIX = "Vesko.LogStream.ChunkFile.";
    public const string FILE_EXT = ".chunk";
    public const int RETRY_WAIT_SECONDS = 30;
}
