namespace Yelvane.Game;

/// <summary>Finds the player's cohort in an A/B test, waiting for the server to assign one if need be, and answers once.</summary>
internal sealed class CohortLookup
{
    private const int Unassigned = -1;

    private readonly ServerData _serverData = DrovApp.Instance.ServerData;
    private readonly EventBus<string> _snapshots = DrovApp.Instance.serverDataReadyEvent;
    private readonly string _testId;
    private readonly Action<int> _answer;
    private bool _mayRequest;
    private bool _isAnswered;

    private CohortLookup(string testId, bool mayRequest, Action<int> answer) =>
        (_testId, _mayRequest, _answer) = (testId, mayRequest, answer);

    private string Key => $"abTests.{_testId}";

    /// <param name="mayRequest">False when another lookup of the same test sees to the request.</param>
    public static void Start(string testId, bool mayRequest, Action<int> answer) => new CohortLookup(testId, mayRequest, answer).Start();

    private void Start()
    {
        // An assignment made while the link was down arrives in a snapshot, which fires no field bus.
        _snapshots.on(OnSnapshot);
        _serverData.onFieldChanged(Key).on(OnFieldChanged);
        if (_serverData.isReady)
            OnSnapshot("");
    }

    private void OnSnapshot(string _)
    {
        if (_serverData.serverCache.getValue(Key, Unassigned) is >= 0 and var cohort)
            Answer(cohort);
        else if (_mayRequest)
            RequestAssignment();
    }

    private void OnFieldChanged(string _) => Answer(_serverData.serverCache.getValue(Key, 0));

    private void RequestAssignment()
    {
        _mayRequest = false;
        var app = DrovApp.Instance;
        app.DrovStream.channel<GameMessages>()
            .send("assignAbTestCohort", new JsonMap { ["_uid"] = app.Account.AccountID, ["abTestId"] = _testId });
    }

    private void Answer(int cohort)
    {
        if (_isAnswered)
            return;
        _isAnswered = true;
        _snapshots.off(OnSnapshot);
        _serverData.onFieldChanged(Key).off(OnFieldChanged);
        _answer(cohort);
    }
}
