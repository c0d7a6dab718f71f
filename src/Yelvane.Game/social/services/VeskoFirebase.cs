namespace Yelvane.Game;

/// <summary>Outside analytics and crash reports. No service is connected, and nothing is reported.</summary>
public sealed class VeskoFirebase
{
    public void InitializeFirebase() => Log.Info("Outside analytics are not connected.");
}
