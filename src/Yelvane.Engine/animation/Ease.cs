/*
 * Easing functions, each running from 0 at 0 to 1 at 1, that Curve applies to the progress between
 * two keys.
 */
namespace Yelvane.Engine;

/// <summary>Bends progress from 0 to 1.</summary>
public delegate float Easing(float progress);

public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static readonly Easing Linear = t => t;
    public static readonly Easing InQuad = t => t * t;
    public static readonly Easing OutQuad = t => t * (2 - t);
    public static readonly Easing InCubic = t => t * t * t;
    public static readonly Easing OutCubic = t => 1 - ((1 - t) * (1 - t) * (1 - t));
    public static readonly Easing InOutSine = t => (1 - MathF.Cos(t * MathF.PI)) / 2;
    /// <summary>
    /// Dips below 0 until t is about 0.63: at 0.5 it gives 0.25 * (1.35079 - 1.70158), about
    /// -0.088.
    /// </summary>
    public static readonly Easing InBack = t => t * t * (((Overshoot + 1) * t) - Overshoot);
    public static readonly Easing OutBack = t => 1 - InBack(1 - t);
}
