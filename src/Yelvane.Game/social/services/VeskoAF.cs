namespace Yelvane.Game;

/// <summary>Install attribution. No service is connected, and nothing is reported.</summary>
public sealed class VeskoAF
{
    public void InitializeAppsFlyer() => Log.Info("Install attribution is not connected.");
}
