namespace Yelvane.Game;

/// <summary>Destroys the animated object after one play of its state.</summary>
public sealed class DestroyOnExit : StateBehaviour
{
    public override void OnStateEnter(Animator animator, StateInfo state) => animator.Node.Destroy(state.Length);
}
