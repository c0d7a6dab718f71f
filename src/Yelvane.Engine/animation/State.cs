namespace Yelvane.Engine;

/// <summary>One state of an <see cref="Animator"/>: a clip, whose name it takes, its behaviours, and the ways out.</summary>
/// <remarks>The ways out are tried in the order they were written.</remarks>
public sealed class State(Clip clip, params StateBehaviour[] behaviours)
{
    /// <summary>A state that moves nothing.</summary>
    public State(string name, params StateBehaviour[] behaviours)
        : this(Clip.Named(name), behaviours)
    {
    }

    public string Name => clip.Name;

    public Clip Clip => clip;

    internal StateBehaviour[] Behaviours => behaviours;

    internal List<Transition> Transitions { get; } = [];

    internal Playhead? Playhead { get; set; }

    /// <summary>Leaves when the clip has played once.</summary>
    public State Then(string next) => When(static _ => true, next, afterClip: true);

    /// <summary>Leaves when a trigger is set, which uses the trigger up.</summary>
    public State On(string trigger, string next, bool afterClip = false) => Add(new Transition(next, afterClip, trigger, null));

    /// <summary>Leaves when a bool has a value.</summary>
    public State When(string parameter, bool value, string next, bool afterClip = false) =>
        When(animator => animator.GetBool(parameter) == value, next, afterClip);

    public State When(Func<Animator, bool> condition, string next, bool afterClip = false) =>
        Add(new Transition(next, afterClip, null, condition));

    private State Add(Transition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    internal readonly record struct Transition(string Next, bool AfterClip, string? Trigger, Func<Animator, bool>? Condition);
}
