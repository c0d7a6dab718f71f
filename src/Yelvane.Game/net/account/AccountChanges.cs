using static Yelvane.Game.AccountFiles;

namespace Yelvane.Game;

/// <summary>What the server has not accepted yet of the account document. It is kept in files, so that it survives the process.</summary>
internal sealed class AccountChanges
{
    private List<string> _unsynced = [];

    /// <summary>The batch on its way to the server: values by dotted key, with null for a removal.</summary>
    public JsonMap InProgress { get; private set; } = [];

    public bool HasUnsynced => _unsynced.Count > 0;

    public bool IsEmpty => !HasUnsynced && InProgress.Count == 0;

    public void Load()
    {
        _unsynced = [.. (Read(UNSYNCED_FILENAME) as IEnumerable<object?>)?.OfType<string>() ?? []];
        InProgress = Read(IN_PROGRESS_FILENAME) as JsonMap ?? [];
        if (IsEmpty)
            Clear();
    }

    public void Note(string key)
    {
        if (!_unsynced.Contains(key))
            _unsynced.Add(key);
    }

    public void SaveUnsynced() => Save(UNSYNCED_FILENAME, _unsynced);

    /// <summary>Moves the changed keys into the batch, on top of whatever an earlier attempt left there.</summary>
    public void BeginBatch(Func<string, object?> currentValue)
    {
        foreach (var key in _unsynced)
            InProgress[key] = currentValue(key);
        Save(IN_PROGRESS_FILENAME, InProgress);
        ClearUnsynced();
    }

    public void EndBatch()
    {
        InProgress = [];
        Save(IN_PROGRESS_FILENAME, InProgress);
    }

    public void Clear()
    {
        EndBatch();
        ClearUnsynced();
    }

    private void ClearUnsynced()
    {
        _unsynced.Clear();
        SaveUnsynced();
    }
}
