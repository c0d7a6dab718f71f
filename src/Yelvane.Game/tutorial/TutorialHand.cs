namespace Yelvane.Game;

/// <summary>
/// A hand that pulses over the middle of a target: it fades in shrinking from 1.2 times its size, rests, and fades out
/// growing, in a loop of 2.5 s. It starts hidden and never catches a touch.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float FADE_TIME = 0.5f;
    public const float MOVE_TIME = 0.5f;
    private const float GrownBy = 1.2f;

    public static readonly Template Template = new("TutorialHand", Build);

    private Vector2[]? _points;
    private int _step = -1;
    private Routine? _routine;
    private Node _hand = null!;
    private Node _path = null!;
    private Vector3 _letterScale = Vector3.One;

    /// <summary>The animation phase: -1 fading in, 0 resting, 1 fading out.</summary>
    public int AnimationStep => _step;

    public static TutorialHand Build() => new TutorialHand().Named("Hand").With(
        Kit.Picture("tutorial/hand_ring").Named("Path").Pivoted(0.5f, 0.5f).Inactive(),
        Kit.Picture("icons/hand").Named("Hand").Pivoted(0.42f, 0.96f).Inactive()).Inactive();

    /// <summary>Shows the hand pulsing over a target's middle, or where it stands without one.</summary>
    /// <param name="orientationAngle">Degrees: 180 points down.</param>
    public void Enable(Node? target = null, float orientationAngle = 0, float scale = 1)
    {
        Node.Active = true;
        var point = target is null ? Node.WorldPosition : target.WorldRect.Centre;
        if (_routine is not null)
            _routine.Stop();
        _routine = null;
        (_hand, _path) = (Node.Child("Hand"), Node.Child("Path"));
        _hand.Rotation = orientationAngle;
        _letterScale = new Vector3(scale);
        _points = [point, point];
        _hand.WorldPosition = point;
        _path.WorldPosition = point;
        (_hand.Active, _path.Active) = (true, true);
        _routine = StartRoutine(Loop());
    }

    public void Disable()
    {
        if (_points is null)
            return;
        _routine?.Stop();
        _routine = null;
        (_hand.Active, _path.Active) = (false, false);
        _points = null;
        Node.Active = false;
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            _step = -1;
            yield return Fade(fadingIn: true);
            _step = 0;
            yield return Move();
            _step = 1;
            yield return Fade(fadingIn: false);
            _step = 2;
        }
    }

    private IEnumerator Fade(bool fadingIn)
    {
        // The hand pulses with the other slow pulses, a few times a second.
        for (var t = 0f; t <= FADE_TIME; t += World.Time.Delta)
        {
            if (t == 0 || World.Time.IsTick(Kit.PulsesPerSecond))
                Pose((fadingIn ? t : FADE_TIME - t) / FADE_TIME);
            yield return null;
        }

        // The last frame of a fade falls short of its end, which the hold then shows.
        Pose(fadingIn ? 1 : 0);
        yield return Wait.Seconds(MOVE_TIME);
    }

    private void Pose(float shown)
    {
        _hand.Get<Image>().Alpha = shown;
        _hand.Scale = Vector2.Lerp(new Vector2(_letterScale.X * GrownBy), new Vector2(_letterScale.X), shown);
    }

    private IEnumerator Move()
    {
        for (var t = 0f; t <= MOVE_TIME && _points is [var from, var to]; t += World.Time.Delta)
        {
            _hand.WorldPosition = Vector2.Lerp(from, to, t / MOVE_TIME);
            yield return null;
        }
    }
}
