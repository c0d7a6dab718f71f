/*
 * Builds the A/B test panel. The component is made first because the info well fills its infoText
 * and the buttons bind to its methods.
 */
namespace Yelvane.Game;

public sealed partial class DebugAbTest
{
    public static Node Section()
    {
        var tests = new DebugAbTest();
        var info = DebugRows.InfoWell("AbTestInfo", out tests.infoText);
        return DebugRows.Section("A/B tests",
            info,
            DebugRows.Commands(
                DebugRows.Command("CopyAbTestInfo", "Copy info", tests.CopyAbTestInfo),
                DebugRows.Command("ClearAbTests", "Clear cohorts", tests.ClearAbTestCohorts))).With(tests);
    }
}
