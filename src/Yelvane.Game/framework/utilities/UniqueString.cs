namespace Yelvane.Game;

/// <summary>A token that is equal only to itself, whatever its text.</summary>
public sealed class UniqueString(string text)
{
    public string value => text;

    public override string ToString() => text;
}
