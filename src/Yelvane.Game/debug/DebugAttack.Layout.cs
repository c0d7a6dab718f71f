/*
 * Builds the attack panel: the opponent's details, the commands, and the fields for an opponent,
 * an end time and a forced target. The buttons call the component's methods, except for the forced
 * target, which goes straight to the attack manager.
 */
namespace Yelvane.Game;

public sealed partial class DebugAttack
{
    public static Node Section()
    {
        var attack = new DebugAttack();
        var info = DebugRows.InfoWell("AttackInfo", out attack.infoText);
        // The callback ignores its field, because the text is tied to the variable "attackTarget"
        // below. The row is kept in a local so that its TextField can be looked up for that
        // binding.
        var target = DebugRows.Field("AttackTarget", "Forced target", _ => App.AttackMgr.SendForceAttackMessage(), button: "Hit");
        return DebugRows.Section("Attack",
            info,
            DebugRows.Commands(
                DebugRows.Command("StartAttack", "Start attack", attack.StartAttack, ButtonStyle.Red),
                DebugRows.Command("ChooseAttackOpponent", "New opponent", attack.ChooseAttackOpponent),
                DebugRows.Command("CancelAttack", "Cancel attack", attack.CancelAttack),
                DebugRows.Command("CopyAttackOpponent", "Copy opponent", attack.CopyOpponentPid)),
            DebugRows.Field("AttackOpponent", "Opponent", attack.SetAttackOpponent, button: "Go"),
            DebugRows.Field("AttackEndTime", "Ends in (s)", attack.SetAttackEndTime),
            DebugRows.Check("ShowAttackSelf", "Attack own city", new DebugToggle("showAttackSelf", attack.SetAttackSelfToggle)),
            target.With(new DebugInputField { variable = "attackTarget", inputField = target.FindInChildren<TextField>()! })).With(attack);
    }
}
