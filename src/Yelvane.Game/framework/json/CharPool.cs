using System.Buffers;
using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>Lends the JSON reader and writer their buffers, which every message and reply would otherwise make anew.</summary>
internal sealed class CharPool : IArrayPool<char>
{
    public static readonly CharPool Instance = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
            ArrayPool<char>.Shared.Return(array);
    }
}
