namespace Yelvane.Game;

/// <summary>Completes a floating prize when its state is left.</summary>
public sealed class PrizeGetNumber_SMB : StateBehaviour
{
    public PrizeGetNumber? prizeGetNumberObj { get; set; }

    public override void OnStateExit(Animator animator, StateInfo state) => prizeGetNumberObj?.OnAnimComplete();
}
