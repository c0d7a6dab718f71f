using Yelvane.StandIns;

namespace Yelvane.Tests;

public sealed class SocialNetworkTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("raw", false, null, true, "raw")]
    [InlineData("raw", false, "", true, "raw")]
    [InlineData("raw", false, "refused", false, "refused")]
    [InlineData("raw", true, null, false, "raw")]
    [InlineData("", false, null, false, "")]
    [InlineData(null, false, null, false, "")]
    public void A_login_tells_its_caller_first_and_then_everybody(string? raw, bool cancelled, string? error, bool success, string text)
    {
        var network = Over(new ScriptedNetwork { Login = raw is null ? null : new LoginResult(raw, cancelled, error) });
        List<object> heard = [];
        network.authenticationChanged.on(loggedIn => heard.Add(loggedIn));

        network.Authenticate((succeeded, said) => heard.Add((succeeded, said)));

        Assert.Equal([(success, text), success], heard);
    }

    [Theory]
    [InlineData("""{"data": [{"id": "3"}], "paging": {"cursors": {"after": "C"}}}""", "1 2 3")]
    [InlineData("{}", "1 2")]
    [InlineData(null, "1 2")]
    public void Friends_are_gathered_page_by_page_until_one_is_the_last_or_fails(string? thirdPage, string ids)
    {
        _stage.Expect("Error making fb api call: ");
        var network = Over(new ScriptedNetwork
        {
            Pages =
            {
                ["/me/friends?"] = """{"data": [{"id": "1"}], "paging": {"next": "url", "cursors": {"after": "A"}}}""",
                ["/me/friends?after=A"] = """{"data": [{"id": "2"}], "paging": {"next": "url", "cursors": {"after": "B"}}}""",
                ["/me/friends?after=B"] = thirdPage,
            },
        });
        List<string> answers = [];

        network.FetchFriends(friends => answers.Add(string.Join(' ', friends.Select(Convert.base64Decode))));

        Assert.Equal([ids], answers);
    }

    [Fact]
    public void A_service_that_does_not_come_up_is_reported()
    {
        _stage.Expect("Failed to Initialize");
        var network = Over(new ScriptedNetwork());
        List<bool> results = [];
        network.OnInitComplete.on(results.Add);

        network.InitializeFacebookAsync();

        Assert.Equal([false], results);
    }

    [Fact]
    public void The_stand_in_answers_queries_only_while_signed_in_and_keeps_its_people()
    {
        _stage.Expect("Not Logged In");
        var network = Over(new StandInSocialNetwork(_stage.World));
        List<string?> names = [];

        SignIn(network);
        var userId = network.UserID;
        network.FetchUserShortName(names.Add);
        _stage.Step();
        network.LogOut();
        network.FetchUserShortName(names.Add);
        SignIn(network);

        Assert.Equal(["Robin", null], names);
        Assert.NotNull(userId);
        Assert.Equal(userId, Over(new StandInSocialNetwork(_stage.World)).UserID);
    }

    [Theory]
    [InlineData("StandInAccept", true)]
    [InlineData("StandInCancel", false)]
    public void A_share_succeeds_only_when_the_player_sends_it(string button, bool success)
    {
        _stage.Expect("Error making fb share request: ");
        List<bool> results = [];
        Over(new StandInSocialNetwork(_stage.World)).Share(null, new Uri("http://server.test/social"), results.Add);

        _stage.TapWhenReady(button);
        _stage.Tap(button);

        Assert.Equal([success], results);
    }

    private VeskoFB Over(ISocialNetwork service)
    {
        _stage.World.Services.Set(service);
        return new VeskoFB();
    }

    private void SignIn(VeskoFB network)
    {
        network.Authenticate((_, _) => { });
        _stage.TapWhenReady("StandInChoice0");
        _stage.RunUntil(() => !_stage.Has("StandInDialog"));
    }

    private sealed class ScriptedNetwork : ISocialNetwork
    {
        public LoginResult? Login { get; init; }

        /// <summary>The answers by path; null is a failure.</summary>
        public Dictionary<string, string?> Pages { get; } = [];

        public bool IsInitialized => false;

        public bool IsLoggedIn => true;

        public string UserId => "me";

        public void Initialize(Action onDone, Action<bool> onGameHidden) => onDone();

        public void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult?> onDone) => onDone(Login);

        public void GraphGet(string path, Action<GraphResult> onDone) =>
            onDone(Pages[path] is { } json ? new GraphResult(new Dict(json)) : new GraphResult(null, "failed"));

        public void ActivateApp() => throw new NotSupportedException();

        public void LogOut() => throw new NotSupportedException();

        public void FeedShare(string? toId, Uri link, Action<string?> onDone) => throw new NotSupportedException();

        public void AppRequest(string message, string title, Action<string?> onDone) => throw new NotSupportedException();
    }
}
