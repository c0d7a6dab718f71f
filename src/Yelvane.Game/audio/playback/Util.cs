namespace Yelvane.Game.Vesko.Audio;

/// <summary>Converts levels. A percentage is a linear factor, 1 being full; the smooth scale maps -80 to 0 dB onto 0 to 1.</summary>
public static class Util
{
    /// <summary>The gain, in decibels, of whatever names no other.</summary>
    public const int DefaultVolume = -12;

    private const float Range = 80;

    public static float PercentageToMillibels(float perc) => 2000 * MathF.Log10(Math.Clamp(perc, 0.0001f, 2));

    public static float MillibelsToPercentage(float millibels) => MathF.Pow(10, millibels / 2000);

    public static float PercentageToDecibels(float perc) => PercentageToMillibels(perc) * 0.01f;

    public static float DecibelsToPercentage(float decibels) => MillibelsToPercentage(decibels * 100);

    public static float SmoothPercToDecibels(float smooth) => (1 - smooth) * -Range;

    public static float DecibelsToSmoothPerc(float decibels) => (decibels + Range) / Range;

    public static float PercentageToSmooth(float perc) => DecibelsToSmoothPerc(PercentageToDecibels(perc));

    public static float SmoothToPercentage(float smooth) => DecibelsToPercentage(SmoothPercToDecibels(smooth));

    /// <summary>A source's volume for a gain under a fade. A fade at zero leaves it 80 dB down, not silent.</summary>
    public static float Faded(float decibels, float fade) => DecibelsToPercentage(decibels + PercentageToDecibels(fade));
}
