using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;
using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Reads a closed file a block at a time and, where every line is one JSON object, writes the array that is posted.</summary>
/// <remarks>
/// The lines are written by this client, each an object, so the array is made of their bytes as they stand: they are
/// neither decoded nor read into objects. A file with any other line (one torn by a crash, say) is left to be read line
/// by line, as any text would be.
/// </remarks>
internal sealed class ReadChunkFileJob(IStorage storage, string filepath)
{
    public Contents Execute()
    {
        var file = new ArrayBufferWriter<byte>(READ_BUFFER_SIZE_IN_BYTES);
        while (true)
        {
            // One byte more than a block shows whether another follows.
            var bytes = storage.Read(filepath, file.WrittenCount, READ_BUFFER_SIZE_IN_BYTES + 1)
                ?? throw new FileNotFoundException($"Could not find file \"{filepath}\".");
            var isLast = bytes.Length <= READ_BUFFER_SIZE_IN_BYTES;
            file.Write(isLast ? bytes : bytes.AsSpan(..^1));
            if (isLast)
                return new Contents(file.WrittenMemory, Batch(file.WrittenSpan));
        }
    }

    /// <summary>The lines as one array; null when a line is not one whole object.</summary>
    private static byte[]? Batch(ReadOnlySpan<byte> file)
    {
        var batch = new ArrayBufferWriter<byte>(file.Length + 2);
        batch.Write("["u8);
        foreach (var range in file.Split((byte)'\n'))
        {
            var line = file[range];
            if (line.IsEmpty)
                continue;
            if (!IsOneObject(line))
                return null;
            if (batch.WrittenCount > 1)
                batch.Write(","u8);
            batch.Write(line);
        }
        batch.Write("]"u8);
        return batch.WrittenSpan.ToArray();
    }

    private static bool IsOneObject(ReadOnlySpan<byte> line)
    {
        if (!Utf8.IsValid(line))
            return false;
        var reader = new Utf8JsonReader(line, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject && reader.TrySkip() && !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <param name="Bytes">The whole file.</param>
    /// <param name="Batch">Its records as the array that is posted; null when they must be read one by one.</param>
    public readonly record struct Contents(ReadOnlyMemory<byte> Bytes, byte[]? Batch);
}
