/*
 * Pairs a queue, which keeps the order, with a set, which refuses a path already waiting; once
 * taken, a path can be added again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Files waiting their turn, none of them twice.</summary>
internal sealed class FileQueue
{
    private readonly Queue<string> _order = new();
    private readonly HashSet<string> _members = [];

    public void Add(string filepath)
    {
        if (_members.Add(filepath))
            _order.Enqueue(filepath);
    }

    public bool TryTake([NotNullWhen(true)] out string? filepath) => _order.TryDequeue(out filepath) && _members.Remove(filepath);
}
