/*
 * Sets the world's target frame rate to 60 and its quiet rate to Kit.PulsesPerSecond.
 */
namespace Yelvane.Game;

public static class GameSettings
{
    private const int FrameRate = 60;

    public static void ApplyFrameRate()
    {
        World.Current.TargetFrameRate = FrameRate;
        World.Current.QuietFrameRate = Kit.PulsesPerSecond;
    }
}
