namespace Yelvane.Game;

/// <summary>Finds the player's cohort in an A/B test, waiting for the server to assign one if need be, and answers once.</summary>
internal sealed class CohortLookup
{
    private const int Unassigned = -1;

    private readonly EventBus<string> _snapshots = DrovApp.Instance.serverDataReadyEvent;
    private readonly string _testId;
    private readonly Action<int> _answer;
    private readonly bool _mayRequest;
    private EventBus<string>? _field;
    private bool _isAnswered;

    private CohortLookup(string testId, bool mayRequest, Action<int> answer) =>
        (_testId, _mayRequest, _answer) = (testId, mayRequest, answer);

    private static Dict Document => DrovApp.Instance.ServerData.serverCache;

    private string Key => $"abTests.{_testId}";

    /// <param name="mayRequest">False when another lookup of the same test sees to the request.</param>
    public static void Start(string testId, bool mayRequest, Action<int> answer) => new CohortLookup(testId, mayRequest, answer).Start();

    private void Start()
    {
        // An assignment made while the link was down arrives in a snapshot, which fires no field bus.
        _snapshots.on(OnSnapshot);

        // Cached configurations are read before this load has a server document, or even the object that will hold it.
        if (DrovApp.Instance.ServerData is { isReady: true })
            OnSnapshot("");
    }

    private void OnSnapshot(string _)
    {
        if (Document.getValue(Key, Unassigned) is >= 0 and var cohort)
            Answer(cohort);
        else if (_field is null)
            AwaitAssignment();
    }

    private void OnFieldChanged(string _) => Answer(Document.getValue(Key, 0));

    private void AwaitAssignment()
    {
        var app = DrovApp.Instance;
        _field = app.ServerData.onFieldChanged(Key);
        _field.on(OnFieldChanged);
        if (_mayRequest)
            app.DrovStream.channel<GameMessages>().send("assignAbTestCohort", new JsonMap { ["_uid"] = app.Account.AccountID, ["abTestId"] = _testId });
    }

    private void Answer(int cohort)
    {
        if (_isAnswered)
            return;
        _isAnswered = true;
        _snapshots.off(OnSnapshot);
        _field?.off(OnFieldChanged);
        _answer(cohort);
    }
}
