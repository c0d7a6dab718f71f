namespace Yelvane.Game;

/// <summary>An amount that reads of a key add to the server's value: a cost paid ahead, or a reward held back.</summary>
public sealed record PendingChange(string id, string key, double delta)
{
    public override string ToString() => $"PendingChange: id: {id}, key: {key}, delta: {delta}";
}
