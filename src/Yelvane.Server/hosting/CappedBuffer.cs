using System.Buffers;

namespace Yelvane.Server;

/// <summary>Gathers a message of any length, but keeps only enough of an oversized one to show that it was too large.</summary>
internal sealed class CappedBuffer(int largest)
{
    private readonly ArrayBufferWriter<byte> _kept = new();

    /// <summary>Where to read the next piece to.</summary>
    public Memory<byte> Chunk { get; } = new byte[4096];

    /// <returns>False once the message is too large.</returns>
    public bool Keep(int count)
    {
        _kept.Write(Chunk.Span[..Math.Min(count, largest + 1 - _kept.WrittenCount)]);
        return _kept.WrittenCount <= largest;
    }

    public byte[] Take()
    {
        var message = _kept.WrittenSpan.ToArray();
        _kept.ResetWrittenCount();
        return message;
    }
}
