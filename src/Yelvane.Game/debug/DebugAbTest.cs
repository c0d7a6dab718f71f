/*
 * Lists the entries that the server's document holds under abTests, one line for each test.
 * OnStart draws the text and subscribes UpdateInfoText to that path, and OnDestroy takes the same
 * handler off again.
 */
namespace Yelvane.Game;

/// <summary>The player's cohort in each A/B test.</summary>
public sealed partial class DebugAbTest : Component
{
    public const string MESSAGE = "<indent=11%><line-indent=-11%>A/B TEST INFO:";
    public const string SINGLE_AB_TEST_INFO = "\n<abTestId>: <cohort>";

    private LocText infoText = null!;

    public static string dbPath() => "abTests";

    public static string InfoText()
    {
        var tests = DrovApp.Instance.ServerData?.serverCache.getValue<JsonMap>(dbPath()) ?? [];
        // A test named "x" with the value 2 adds the line "x: 2"; with no tests, only the heading
        // remains.
        return MESSAGE + string.Concat(tests.Select(test =>
            SINGLE_AB_TEST_INFO.Replace("<abTestId>", test.Key).Replace("<cohort>", System.Convert.ToString(test.Value, LocUtil.CurrentLanguageFormatProvider))));
    }

    public void CopyAbTestInfo() => DebugPopupWindow.LogAndCopy(DebugPopupWindow.WithoutTags(infoText.Text));

    public void ClearAbTestCohorts() => Log.Info("DEBUG clear ab test cohorts");

    /// <summary>
    /// The key is ignored, since the whole text is built anew; that is why OnStart can pass an
    /// empty one.
    /// </summary>
    public void UpdateInfoText(string key) => infoText?.SetRawString(InfoText());

    protected override void OnStart()
    {
        UpdateInfoText("");
        DrovApp.Instance.ServerData?.onFieldChanged(dbPath()).on(UpdateInfoText);
    }

    protected override void OnDestroy()
    {
        if (DrovApp.Instance.ServerData is { isReady: true } data)
            data.onFieldChanged(dbPath()).off(UpdateInfoText);
    }
}
