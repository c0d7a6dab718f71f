/*
 * Builds the raid rows of the debug panel around one new DebugRaid, whose methods serve the
 * buttons and fields and which is attached to the returned node.
 */
namespace Yelvane.Game;

public sealed partial class DebugRaid
{
    public static Node Section()
    {
        var raid = new DebugRaid();
        // Gives the instance the text that Redraw writes to; until it is set, Redraw does nothing.
        var info = DebugRows.InfoWell("RaidInfo", out raid.infoText);
        return DebugRows.Section("Raid",
            info,
            DebugRows.Commands(
                DebugRows.Command("StartRaid", "Start raid", raid.StartRaid, ButtonStyle.Red),
                DebugRows.Command("ChooseRaidOpponent", "New opponent", raid.ChooseRaidOpponent),
                DebugRows.Command("CancelRaid", "Cancel raid", raid.CancelRaid),
                DebugRows.Command("CopyRaidOpponent", "Copy opponent", raid.CopyOpponentPid)),
            DebugRows.Field("RaidOpponent", "Opponent", raid.SetRaidOpponent, button: "Go"),
            DebugRows.Field("RaidEndTime", "Ends in (s)", raid.SetRaidEndTime)).With(raid);
    }
}
