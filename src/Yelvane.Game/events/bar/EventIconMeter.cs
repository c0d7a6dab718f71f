/*
 * Moves a panel by its horizontal anchors through a small state machine that Update advances on
 * real time. SlideOut runs SLIDING_OUT, POP_OUT, POP_IN and then IDLE; SlideIn runs POP_OUT,
 * SLIDING_IN and then IDLE. Begin starts a step with its length, and SetX places the panel and
 * decides whether it is active. _isVisible stays true from SlideOut until the slide-in has ended,
 * which is what delays a requested reset.
 */
namespace Yelvane.Game;

/// <summary>A solo event's meter that slides out of its icon while points land on it, and back in after.</summary>
public sealed class EventIconMeter : Component, IUpdatable
{
    public const float OUT_X = 0;
    public const float IN_X = 1;
    /// <summary>
    /// A little past OUT_X, so the panel overshoots and then comes back.
    /// </summary>
    public const float POP_OUT_X = -0.015f;

    private readonly Node content;
    private readonly Node mask;
    private Status _status;
    private float _contentW = 1;
    private float _timeCurrent;
    private float _timeTarget = 1;
    private bool _resetRequested;
    private bool _isVisible;
    /// <summary>
    /// What follows POP_OUT, as both slides pass through that state: POP_IN on the way out,
    /// SLIDING_IN on the way in.
    /// </summary>
    private PopOutNextStep? _popOutNextStep;

    public EventIconMeter(Node content, Node mask, EventMeter meter) => (this.content, this.mask, this.meter) = (content, mask, meter);

    public delegate void PopOutNextStep();

    public enum Status
    {
        IDLE = 0,
        SLIDING_OUT = 1,
        SLIDING_IN = 2,
        POP_OUT = 3,
        POP_IN = 4,
        SETTLE = 5,
    }

    public EventMeter meter { get; }

    /// <summary>True once a slide-out has settled, false once a slide-in has ended.</summary>
    public EventBus<bool> onSlideComplete { get; } = new();

    public bool IsVisible => _isVisible;

    public void SlideOut()
    {
        Begin(0.5f, Status.SLIDING_OUT);
        _isVisible = true;
    }

    public void SlideIn()
    {
        // The mask was switched off when the slide-out reached its end; it has to be back before
        // the panel moves in.
        mask.Active = true;
        Begin(0.1f, Status.POP_OUT, () => Begin(0.5f, Status.SLIDING_IN));
    }

    /// <summary>Waits while the meter is out, so that a slide never shows a jump.</summary>
    public void ResetIconMeter(int score = -1)
    {
        if (_isVisible)
        {
            // Only the request is kept: Update later resets with the default -1, which makes the
            // meter read the score from the event.
            _resetRequested = true;
            return;
        }
        _resetRequested = false;
        meter.ResetMeter(score);
    }

    public void Update()
    {
        _timeCurrent += World.Time.RealDelta;
        var t = Math.Min(_timeCurrent / _timeTarget, 1);
        switch (_status)
        {
            case Status.IDLE when !_isVisible && _resetRequested:
                ResetIconMeter();
                break;
            case Status.SLIDING_OUT:
                // Starts slowly and speeds up: halfway through the 0.5 s, t is 0.5 and x is 1 -
                // 0.25 = 0.75.
                if (SetX(1 - (t * t)) <= OUT_X)
                {
                    SetX(OUT_X);
                    mask.Active = false;
                    Begin(0.1f, Status.POP_OUT, () => Begin(0.1f, Status.POP_IN));
                }
                break;
            case Status.POP_OUT:
                if (SetX(POP_OUT_X * t) <= POP_OUT_X)
                {
                    SetX(POP_OUT_X);
                    _popOutNextStep?.Invoke();
                }
                break;
            case Status.POP_IN:
                if (SetX((0.015f * t) - 0.015f) >= OUT_X)
                {
                    SetX(OUT_X);
                    _status = Status.IDLE;
                    onSlideComplete.fire(true);
                }
                break;
            case Status.SLIDING_IN:
                if (SetX((1.015f * t * t) - 0.015f) >= IN_X)
                {
                    // At rest first, so that the last placing hides the panel.
                    (_isVisible, _status) = (false, Status.IDLE);
                    SetX(IN_X);
                    onSlideComplete.fire(false);
                }
                break;
        }
    }

    protected override void OnStart()
    {
        // The width is taken once, before SetX first writes both anchors from it.
        _contentW = content.AnchorMax.X - content.AnchorMin.X;
        SetX(IN_X);
    }

    /// <summary>
    /// A step begun without next keeps the earlier one, so POP_OUT has to be given its own.
    /// </summary>
    private void Begin(float seconds, Status status, PopOutNextStep? next = null) =>
        (_timeCurrent, _timeTarget, _status, _popOutNextStep) = (0, seconds, status, next ?? _popOutNextStep);

    private float SetX(float x)
    {
        // Nothing clips here, so the panel is hidden outright while it is in.
        content.Active = _isVisible || _status != Status.IDLE;
        content.AnchorMin = content.AnchorMin with { X = x };
        content.AnchorMax = content.AnchorMax with { X = x + _contentW };
        content.SetOffsets(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        return x;
    }
}
