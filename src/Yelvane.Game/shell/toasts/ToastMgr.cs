/*
 * Passes queued messages through one reused Toast view. ShowToast only adds to the queue; Update
 * takes the next message when no toast is active, and Advance then leads it through SLIDE_IN, IDLE
 * and SLIDE_OUT on one timer until Reset frees the view. OnCreate must have run before ShowToast,
 * which reads the view. Left alone, a toast takes about 0.7 + 4 + 0.5 = 5.2 seconds.
 */
namespace Yelvane.Game;

/// <summary>Shows short messages one at a time, above the popups, without taking input from the game.</summary>
public sealed class ToastMgr : Component, IUpdatable
{
    private const float _toastSlideInTime = 0.7f;
    private const float _toastIdleTime = 4;
    private const float _toastSlideOutTime = 0.5f;

    private readonly Queue<ToastInfo> _toasts = new();
    private Toast _toast = null!;
    /// <summary>
    /// Counts only while _toastActive is true, as Reset leaves the old state in place.
    /// </summary>
    private State _state;
    private float _timer;
    private bool _toastActive;

    private enum State
    {
        SLIDE_IN,
        IDLE,
        SLIDE_OUT,
    }

    public static ToastMgr? Instance => World.Current.Services.Find<ToastMgr>();

    public bool IsToastActive() => _toastActive;

    /// <summary>Queues a toast. Each text may be a key; one that is no key is shown as it stands.</summary>
    public void ShowToast(string body, string title = "", bool duplicatesOk = false)
    {
        // Only the body is compared, with the toast on show and with those waiting, so the same
        // body under another title is dropped too.
        if (!duplicatesOk && (body == _toast.ShownBody || _toasts.Any(queued => queued.Body == body)))
            return;
        // Moves the view behind no sibling, so that a node added since the last toast does not
        // cover it.
        _toast.Node.MakeLastSibling();
        _toasts.Enqueue(new ToastInfo(body, title));
    }

    /// <summary>Sends a fully shown toast on its way. One that is coming or going takes no notice.</summary>
    public void DismissToast()
    {
        if (_toastActive && _state == State.IDLE)
            Enter(State.SLIDE_OUT);
    }

    public void Update()
    {
        if (_toastActive)
        {
            Advance();
        }
        else if (_toasts.TryDequeue(out var next))
        {
            // This frame only sets the toast up. It keeps the opacity of 0 from Reset, and its
            // timer first advances in the next Update.
            _toastActive = true;
            Enter(State.SLIDE_IN);
            _toast.SetTexts(next.Body, next.Title);
        }
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        _toast = Toast.Template.Instantiate(Node);
        Reset();
    }

    protected override void OnDestroy()
    {
        // If another manager has since taken the service slot, that one must stay registered.
        if (Instance == this)
            World.Services.Set<ToastMgr>(null);
    }

    private void Advance()
    {
        _timer += World.Time.Delta;
        switch (_state)
        {
            case State.SLIDE_IN:
                // The cap matters because a frame can end past 0.7 seconds. It also makes the last
                // step land on exactly 1, the value at which the view takes taps.
                _toast.SetOpacity(Math.Min(_timer / _toastSlideInTime, 1));
                if (_timer >= _toastSlideInTime)
                    Enter(State.IDLE);
                break;
            case State.IDLE when _timer >= _toastIdleTime:
                Enter(State.SLIDE_OUT);
                break;
            // Has to come before the plain SLIDE_OUT case, which would otherwise match every time
            // and never reach Reset. It also keeps the opacity below above 0: at 0.25 seconds it
            // is 1 - 0.5 = 0.5.
            case State.SLIDE_OUT when _timer >= _toastSlideOutTime:
                Reset();
                break;
            case State.SLIDE_OUT:
                _toast.SetOpacity(1 - (_timer / _toastSlideOutTime));
                break;
        }
    }

    /// <summary>
    /// State and timer change together, since each time limit in Advance is measured from the start
    /// of its state.
    /// </summary>
    private void Enter(State state) => (_state, _timer) = (state, 0);

    private void Reset()
    {
        _toastActive = false;
        // Clearing the body also means that the same message is no longer refused as a duplicate
        // of the one just shown.
        _toast.SetTexts("", "");
        _toast.SetOpacity(0);
    }

    private readonly record struct ToastInfo(string Body, string Title);
}
