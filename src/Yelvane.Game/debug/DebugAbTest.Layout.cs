namespace Yelvane.Game;

public sealed partial class DebugAbTest
{
    public static Node Section()
    {
        var tests = new DebugAbTest();
        tests.infoText = DebugRows.Info();
        var info = DebugRows.Well("AbTestInfo", tests.infoText);
        return DebugRows.Section("A/B tests",
            info,
            DebugRows.Commands(
                DebugRows.Command("CopyAbTestInfo", "Copy info", tests.CopyAbTestInfo),
                DebugRows.Command("ClearAbTests", "Clear cohorts", tests.ClearAbTestCohorts))).With(tests);
    }
}
