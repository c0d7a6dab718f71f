namespace Yelvane.Game;

/// <summary>The platform's opener of addresses: a store page, the update link.</summary>
public interface IUrlOpener
{
    /// <summary>Gives no result: what opens is outside the game.</summary>
    void Open(string address);
}
