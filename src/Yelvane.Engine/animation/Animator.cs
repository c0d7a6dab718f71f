namespace Yelvane.Engine;

/// <summary>A state machine that plays clips on its node. It begins in the first state.</summary>
/// <remarks>
/// The first state is entered in the animator's first frame, so its behaviours can be set up after the tree is built.
/// A trigger stays set until a transition uses it. While its node is inactive the animator stands still and forgets nothing.
/// </remarks>
public sealed class Animator(params State[] states) : Component, IAnimated
{
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, int> _parameters = [];
    private State _current = states[0];
    private State? _requested = states[0];
    private bool _hasEntered;
    private bool _isSpent;

    /// <summary>An animator that plays one clip.</summary>
    public Animator(Clip clip)
        : this(new State(clip))
    {
    }

    /// <summary>Advances with the fixed step, just before the fixed updates, instead of once a frame.</summary>
    public bool InFixedStep { get; init; }

    public float Speed { get; set; } = 1;

    public string CurrentState => (_requested ?? _current).Name;

    private Playhead Playhead => _current.Playhead ??= new Playhead(_current.Clip, Node, _current.Clip.Loops);

    private StateInfo Info => new(_current.Clip.Length / Speed, Playhead.Passes);

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetInteger(string name, int value) => _parameters[name] = value;

    public int GetInteger(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Changes state at the animator's next step, which shows the clip's very start.</summary>
    public void Play(string state) => _requested = StateNamed(state);

    /// <summary>Clears every trigger and goes back to the first state.</summary>
    public void Reset()
    {
        _triggers.Clear();
        _requested = states[0];
    }

    public T? FindBehaviour<T>() where T : StateBehaviour => states.SelectMany(state => state.Behaviours).OfType<T>().FirstOrDefault();

    void IAnimated.Advance(float seconds)
    {
        if (_requested is { } requested)
            Enter(requested);
        else if (!TakeTransition(clipHasPlayed: false))
            Run(seconds * Speed);
    }

    private protected override void Register() => World.Logger.Guard(static self => self.Playhead.Pose(), this);

    private State StateNamed(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        throw new ArgumentException($"The animator of \"{Node.Path}\" has no state \"{name}\".");
    }

    private void Run(float seconds)
    {
        Playhead.Advance(seconds);

        // A finished clip lets go of its nodes, so that it costs nothing and other code can move them.
        var isDone = !_current.Clip.Loops && Playhead.Passes >= 1;
        if (!_isSpent && (isDone || IsPoseDue(_current.Clip)))
            Playhead.Pose();
        _isSpent = isDone;

        Notify(static (behaviour, self) => behaviour.OnStateUpdate(self, self.Info));
        Playhead.RaiseCues();
        if (_requested is null && Playhead.Passes >= 1)
            TakeTransition(clipHasPlayed: true);
    }

    private bool IsPoseDue(Clip clip) => clip.PosesPerSecond <= 0 || World.Time.IsTick(clip.PosesPerSecond);

    private bool TakeTransition(bool clipHasPlayed)
    {
        foreach (var transition in _current.Transitions)
        {
            if ((transition.AfterClip && !clipHasPlayed)
                || transition.Condition?.Invoke(this) == false
                || (transition.Trigger is { } trigger && !_triggers.Remove(trigger)))
            {
                continue;
            }
            Enter(StateNamed(transition.Next));
            return true;
        }
        return false;
    }

    private void Enter(State state)
    {
        _requested = null;
        if (_hasEntered)
            Notify(static (behaviour, self) => behaviour.OnStateExit(self, self.Info));

        (_current, _hasEntered, _isSpent) = (state, true, false);
        Playhead.Rewind();
        Playhead.Pose();
        Notify(static (behaviour, self) => behaviour.OnStateEnter(self, self.Info));
        Playhead.RaiseCues();
    }

    private void Notify(Action<StateBehaviour, Animator> hook)
    {
        foreach (var behaviour in _current.Behaviours)
            World.Logger.Guard(static call => call.hook(call.behaviour, call.Item3), (hook, behaviour, this));
    }
}
