namespace Yelvane.StandIns;

/// <summary>Analytics and crash reports that go to the game's log, and nowhere else.</summary>
public sealed class StandInAnalytics(World world) : IAnalytics
{
    public void CheckDependencies(Action<string> onStatus) => world.Post(() => onStatus("available"));

    public void SetCrashUserId(string? accountId) => Log.Info("Stand-in crash reports now name the player's account.");

    public void RecordEvent(string name) => Log.Info($"Stand-in analytics recorded the event {name}.");
}
