namespace Yelvane.Game;

/// <summary>The step of a popup chain that waits for what was bought. Nothing is for sale, so there is never anything to wait for.</summary>
public static class IapWaitForResults
{
    public static void Create(string popupChainId) => Log.Warning($"No purchase is under way for the popup chain {popupChainId}.");
}
