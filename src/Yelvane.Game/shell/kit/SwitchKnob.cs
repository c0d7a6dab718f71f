/*
 * Each late update moves a progress between 0 and 1 towards the toggle's state, and sets the
 * knob's shift and the lit fill's alpha from it.
 */
namespace Yelvane.Game;

/// <summary>Slides a switch's knob to the side that its toggle is on.</summary>
public sealed class SwitchKnob(Node knob, Graphic lit) : Component, ILateUpdatable
{
    private const float Travel = 44;
    private const float SlideSeconds = 0.12f;

    /// <summary>
    /// Null until the first update, which therefore jumps to the toggle's state without sliding.
    /// </summary>
    private float? _progress;

    public void LateUpdate()
    {
        var target = Node.Get<Toggle>().IsOn ? 1f : 0;
        var step = World.Time.RealDelta / SlideSeconds;
        var progress = _progress is { } last ? Math.Clamp(target, last - step, last + step) : target;
        knob.Shift = new Vector2(float.Lerp(-Travel, Travel, Ease.InOutSine(progress)), 0);
        lit.Alpha = progress;
        _progress = progress;
    }
}
