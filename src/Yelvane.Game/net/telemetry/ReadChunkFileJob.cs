using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Reads one block of a file.</summary>
internal sealed class ReadChunkFileJob(IStorage storage, string filepath, long offset)
{
    public Block Execute()
    {
        // One byte more than a block shows whether another follows.
        var bytes = storage.Read(filepath, offset, READ_BUFFER_SIZE_IN_BYTES + 1)
            ?? throw new FileNotFoundException($"Could not find file \"{filepath}\".");
        var isLast = bytes.Length <= READ_BUFFER_SIZE_IN_BYTES;
        return new Block(isLast ? bytes : bytes.AsMemory(..^1), isLast);
    }

    public readonly record struct Block(ReadOnlyMemory<byte> Bytes, bool IsLast);
}
