namespace Yelvane.Engine;

/// <param name="Length">One play of the state, in seconds.</param>
/// <param name="NormalizedTime">Plays of the state so far; it goes past 1.</param>
public readonly record struct StateInfo(float Length, float NormalizedTime);

/// <summary>Code that runs while an <see cref="Animator"/> is in a state.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo state)
    {
    }

    public virtual void OnStateUpdate(Animator animator, StateInfo state)
    {
    }

    public virtual void OnStateExit(Animator animator, StateInfo state)
    {
    }
}
