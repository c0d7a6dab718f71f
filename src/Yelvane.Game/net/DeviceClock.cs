namespace Yelvane.Game;

/// <summary>The device's own time, without the server's correction.</summary>
internal static class DeviceClock
{
    public static long UnixSeconds => World.Current.Platform.Clock.GetUtcNow().ToUnixTimeSeconds();

    public static long UnixMilliseconds => World.Current.Platform.Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
