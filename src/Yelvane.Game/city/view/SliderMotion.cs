namespace Yelvane.Game;

/// <summary>Moves a slider to each new value in a straight line.</summary>
public sealed class SliderMotion(Slider slider) : Component, ILateUpdatable
{
    private const float VALUE_ANIM_TIME = 0.5f;

    private float _startValue;
    private float _targetValue;
    private float _secondsLeft;

    /// <summary>A move that is already heading there goes on undisturbed.</summary>
    public void MoveTo(float target, float max, bool snapToValue)
    {
        if (snapToValue)
            (slider.Max, slider.Value, _targetValue, _secondsLeft) = (max, target, target, 0);
        else if (target != _targetValue || max != slider.Max)
            (slider.Max, _startValue, _targetValue, _secondsLeft) = (max, slider.Value, target, VALUE_ANIM_TIME);
    }

    public void LateUpdate()
    {
        if (_secondsLeft == 0)
            return;

        _secondsLeft = Math.Max(0, _secondsLeft - World.Time.Delta);
        slider.Value = float.Lerp(_targetValue, _startValue, _secondsLeft / VALUE_ANIM_TIME);
    }
}
