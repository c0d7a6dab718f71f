namespace Yelvane.Game;

/// <summary>The offer to double a jackpot for watching a video. No video is on offer.</summary>
public static class JackpotDoublePopup
{
    /// <param name="onAnswered">Told whether the jackpot was doubled.</param>
    public static void Launch(Action<bool> onAnswered) => onAnswered(false);
}
