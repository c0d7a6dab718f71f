using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>Gives the JSON reader the key names it has met before, so that the messages of a session share their keys.</summary>
/// <remarks>It holds so many names at most, then lends no more; each thread has its own, as the reader's table is not shared.</remarks>
internal sealed class KeyTable : JsonNameTable
{
    private const int NamesKept = 4096;

    [ThreadStatic]
    private static KeyTable? _current;

    private readonly DefaultJsonNameTable _names = new();
    private int _count;

    public static KeyTable Current => _current ??= new KeyTable();

    public override string? Get(char[] key, int start, int length)
    {
        if (_names.Get(key, start, length) is { } known)
            return known;
        if (_count >= NamesKept)
            return null;
        _count++;
        return _names.Add(new string(key, start, length));
    }
}
