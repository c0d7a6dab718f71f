/*
 * Drives the wheel's angle, the pointer and the end of the spin. Init arms it for one popup and
 * subscribes to the result; OnStateUpdate then turns the wheel each frame at the speed that Speed
 * gives. Once OnResult has set the marks, Advance counts turns, begins the slowdown, switches off
 * the lights and finally stops the wheel and calls the popup's DoneSpinning. Angles are degrees
 * that fall as the wheel turns clockwise, and the code relies on Rotation wrapping round at zero.
 */
namespace Yelvane.Game;

/// <summary>
/// Turns the wheel while its spinning state runs, and ticks the pointer over the pegs. Once the server's result is known
/// it takes a speed for each further turn, then slows over the last part of a turn to stop on the result.
/// </summary>
public sealed class SpinWheel_Spin_SMB : StateBehaviour
{
    public const int NUM_SEGMENTS = 8;
    public const float POINTER_MAX_ANGLE = 27.5f;
    public const float TICK_BACK_DURATION = 0.1f;
    /// <summary>
    /// Not zero, so that the wheel still moves at the end of the slowdown and reaches its mark.
    /// </summary>
    private const float SlowestSpeed = -0.05f;

    private SpinWheelPopupWindow? _popup;
    private float _targetAngle;
    private float _lightOffset;
    private float _segmentAngle;
    /// <summary>
    /// Seconds left of the pointer's spring back, not time gone by.
    /// </summary>
    private float _elapsedTime;
    private int _iteration;
    private bool _doSpindown;
    private int _spindownIter;
    private float _spindownStart;
    private bool _playTickSfx;
    private int _result = -1;

    /// <summary>Turns a second, one for each turn after the result is known; a negative speed turns clockwise.</summary>
    public List<float> _speeds { get; init; } = [-0.66f];

    /// <summary>
    /// This and the next two are fractions of a 45 degree segment: the pointer lifts over the first
    /// 13.5 degrees, holds until 15.75, and the cycle is shifted by 4.5.
    /// </summary>
    public float _tickStart { get; init; } = 0.3f;

    public float _tickHold { get; init; } = 0.35f;

    public float _tickOffset { get; init; } = 0.1f;

    public float _spindownAngle { get; init; } = 360;

    public int Result => _result;

    /// <summary>The angle at which the wheel stops for an entry.</summary>
    public static float TargetAngle(int angleSlot) => 22.5f + (45 * angleSlot);

    public void Init(SpinWheelPopupWindow popup)
    {
        (_popup, _result, _segmentAngle, _iteration, _doSpindown) = (popup, -1, 360f / NUM_SEGMENTS, 0, false);
        // Counts the passes over the target before the one that stops the wheel. At 360 it is 1:
        // the slowdown then starts on the target itself, and that same update uses up the 1.
        _spindownIter = (int)Math.Floor(_spindownAngle / 360);
        GameApp.Instance.GameManager.OnSpinWheelResult.on(OnResult, once: true);
    }

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        if (_popup is not { } popup)
            return;
        var wheel = popup.Wheel;
        var before = wheel.Rotation;
        wheel.Rotation = before + (Speed(before) * 360 * animator.World.Time.Delta);
        var after = wheel.Rotation;
        // Returns on the stop, so that TickPointer does not move the pointer that Advance has just
        // set to 0.
        if (_result >= 0 && Advance(animator, before, after))
            return;
        TickPointer(popup.Pointer, after, animator.World.Time.Delta);
    }

    private void OnResult(int result)
    {
        _result = result;
        // The result is an index into angleMap, so it must be from 0 to 7.
        _targetAngle = TargetAngle(_popup!.angleMap[result]);
        _lightOffset = _targetAngle + 10;
        _spindownStart = (_targetAngle + _spindownAngle) % 360;
    }

    private float Speed(float angle)
    {
        var speed = _speeds[Math.Clamp(_iteration, 0, _speeds.Count - 1)];
        if (!_doSpindown)
            return speed;
        // Holds the degrees still to go, so the speed falls as it shrinks. With the target at 67.5
        // and the wheel at 247.5, 180 of 360 remain, and the speed is halfway between -0.66 and
        // -0.05, about -0.36.
        var travelled = angle + (360 * _spindownIter) + (angle < _targetAngle ? 360 : 0) - _targetAngle;
        return float.Lerp(SlowestSpeed, speed, Math.Clamp(travelled / _spindownAngle, 0, 1));
    }

    /// <returns>Whether the wheel has stopped.</returns>
    private bool Advance(Animator animator, float before, float after)
    {
        // The angle normally falls, so a rise means that it has wrapped past zero: one more turn
        // since the result came.
        if (after > before)
            _iteration++;
        if (!_doSpindown && _iteration >= _speeds.Count && Crosses(before, _spindownStart, after))
            _doSpindown = true;
        if (!_doSpindown)
            return false;

        if (Crosses(before, _targetAngle, after))
        {
            if (--_spindownIter < 0)
            {
                _doSpindown = false;
                // The frame has usually gone a little past the mark, so the wheel is put exactly
                // on it.
                _popup!.Wheel.Rotation = _targetAngle;
                _popup.Pointer.Rotation = 0;
                animator.SetTrigger("Done");
                _popup.DoneSpinning(_result);
                return true;
            }
        }
        else if (Crosses(before, _lightOffset, after) && _spindownIter == 0)
        {
            animator.SetBool("Lights", false);
        }
        return false;
    }

    /// <summary>
    /// Open at one end, so a frame that lands on the mark counts once and the next does not. A
    /// frame that wraps past zero does not register; the stops, from 22.5 to 337.5, keep clear of
    /// it.
    /// </summary>
    private static bool Crosses(float before, float mark, float after) => before > mark && mark >= after;

    private void TickPointer(Node pointer, float angle, float delta)
    {
        // As the wheel turns, toPeg grows from 0 to 45. At angle 0, peg is 40.5 and toPeg 4.5, a
        // third of the 13.5 degree lift, so the pointer stands at about 9.2 degrees.
        var peg = (angle + _segmentAngle - (_segmentAngle * _tickOffset)) % _segmentAngle;
        var toPeg = _segmentAngle - peg;
        var start = _tickStart * _segmentAngle;
        var elapsedBefore = _elapsedTime;
        if (toPeg >= 0 && toPeg < start)
        {
            pointer.Rotation = POINTER_MAX_ANGLE * toPeg / start;
            (_playTickSfx, _elapsedTime) = (true, TICK_BACK_DURATION * toPeg / start);
        }
        else if (toPeg >= start && toPeg < _tickHold * _segmentAngle)
        {
            pointer.Rotation = POINTER_MAX_ANGLE;
            (_playTickSfx, _elapsedTime) = (true, TICK_BACK_DURATION);
        }
        else if (_elapsedTime > 0)
        {
            _elapsedTime -= delta;
            pointer.Rotation = POINTER_MAX_ANGLE * Math.Clamp(_elapsedTime, 0, TICK_BACK_DURATION) / TICK_BACK_DURATION;
        }

        // Ticks as the pointer starts to fall back; clearing the flag keeps it to one sound until
        // the next lift sets it again.
        if (_elapsedTime < elapsedBefore && _elapsedTime > 0 && _playTickSfx)
        {
            Audio.Events.Play(Audio.Event.REEL_STOP);
            _playTickSfx = false;
        }
    }
}
