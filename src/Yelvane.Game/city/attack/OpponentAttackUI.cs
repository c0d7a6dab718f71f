/*
 * Builds the opponent header for an attack, binding the base class to AttackConstants.OPPONENT_ID
 * and giving it a heading and icon.
 */
namespace Yelvane.Game;

/// <summary>The header of an attack.</summary>
public sealed class OpponentAttackUI() : OpponentUI(AttackConstants.OPPONENT_ID)
{
    public static OpponentAttackUI Build()
    {
        var header = new OpponentAttackUI();
        header.LayOut("default:attack.heading", Kit.Icon("icons/attack", 150));
        return header;
    }
}
