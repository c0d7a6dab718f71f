/*
 * Entering the state hands the rig the animation name and loop flag, then sets the speed on what
 * SetAnimation returns; a null rig or an empty name logs a warning and starts nothing.
 */
namespace Yelvane.Game;

/// <summary>Starts an animation on a rig when its state is entered.</summary>
public sealed class SkeletonPlay_SMB(Rig? skeleton, string animationName) : StateBehaviour
{
    public float speed { get; init; } = 1;

    public bool loop { get; init; }

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        if (skeleton is null)
            Log.Warning($"No skeleton is specified on \"{animator.Node.Path}\".");
        else if (animationName.Length == 0)
            Log.Warning($"No animation name is specified on \"{animator.Node.Path}\".");
        else
            skeleton.SetAnimation(0, animationName, loop).TimeScale = speed;
    }
}
