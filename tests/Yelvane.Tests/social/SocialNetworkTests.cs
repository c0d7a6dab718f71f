/*
 * Checks VeskoFB, the game's way to a social network, and StandInSocialNetwork, a service that can
 * sit behind it. Tests of VeskoFB alone put a ScriptedNetwork behind it through Over; its answers
 * come inside the call, so the results can be checked on the next line. The tests of signing in
 * run a whole game, where dialogs must be tapped and requests answered, so they wait with
 * TapWhenReady and RunUntil. Results are gathered in lists, so that a missing, extra or misplaced
 * callback shows.
 */
using Yelvane.StandIns;

namespace Yelvane.Tests;

public sealed class SocialNetworkTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A login succeeds only with a raw text, no cancellation and no error, where an empty error
    /// counts as none. The text passed on is the error if there is one, otherwise the raw text, and
    /// empty when there is no result at all.
    /// </summary>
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

        // The pair comes from the caller's own callback and the bare bool from the event, so the
        // list fixes their order too.
        Assert.Equal([(success, text), success], heard);
    }

    /// <summary>
    /// A page without a next entry is the last, even if it has a cursor, as in the first row. The
    /// empty page and the failed one add nobody, but the friends found so far are still handed
    /// over.
    /// </summary>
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

        // The ids come out in base64 and are decoded here for comparison. A list of answers shows
        // that the callback runs once, after the last page, and not once a page.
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

        // ScriptedNetwork calls back at once but still says it is not initialized, which has to be
        // reported as false.
        network.InitializeFacebookAsync();

        Assert.Equal([false], results);
    }

    [Fact]
    public void The_stand_in_answers_queries_only_while_signed_in_and_keeps_its_people_but_never_their_proof()
    {
        using var game = Play.NewPlayer();
        game.Expect("Not Logged In");
        var network = GameApp.Instance.VeskoFB;
        List<string?> names = [];

        SignIn(game, network);
        var (userId, token) = (network.UserID, network.LinkToken);
        network.FetchUserShortName(names.Add);
        // The step lets the first query be answered before the log-out; the second is asked while
        // signed out and gets null.
        game.Step();
        network.LogOut();
        network.FetchUserShortName(names.Add);
        Assert.Null(network.LinkToken);
        SignIn(game, network);

        Assert.Equal(["Robin", null], names);
        Assert.NotNull(token);
        Assert.Equal(userId, network.UserID);
        // A second service over the same world reads what the first one stored, as a new start
        // would: the user id is there, the token is not.
        var nextStart = new StandInSocialNetwork(game.World);
        Assert.Equal((userId, null), (nextStart.UserId, nextStart.LinkToken));
        // Both stores are searched while a token is in use, when a leak could be found.
        foreach (var files in (MemoryStorage[])[(MemoryStorage)game.World.Platform.Preferences, game.Files])
            Assert.All(files.List(), name => Assert.DoesNotContain(network.LinkToken!, System.Text.Encoding.UTF8.GetString(files.Read(name)!), StringComparison.Ordinal));
    }

    [Fact]
    public void A_sign_in_that_the_server_does_not_answer_fails_and_logs_nobody_in()
    {
        using var game = Play.NewPlayer();
        // Only the sign-in request goes unanswered; null lets the game's other calls through.
        game.Link.Intercept = call => call.Url.Contains("/standin/social/signin", StringComparison.Ordinal) ? HttpReply.Unanswered("down") : null;
        var results = new List<(bool, string)>();

        GameApp.Instance.VeskoFB.Authenticate((success, text) => results.Add((success, text)));
        game.TapWhenReady("StandInChoice0");
        game.RunUntil(() => results.Count > 0);

        Assert.Equal([(false, "The stand-in sign-in did not answer")], results);
        Assert.False(GameApp.Instance.VeskoFB.IsLoggedIn);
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
        // The second tap on the same button must not report again: the list may hold one result
        // only.
        _stage.Tap(button);

        Assert.Equal([success], results);
    }

    private VeskoFB Over(ISocialNetwork service)
    {
        // VeskoFB takes no argument, so the service it is to use has to be registered in the world
        // before it is made.
        _stage.World.Services.Set(service);
        return new VeskoFB();
    }

    /// <summary>
    /// Picks the first person offered, so signing in twice gives the same user, and returns only
    /// once the login has taken effect.
    /// </summary>
    private static void SignIn(Play game, VeskoFB network)
    {
        network.Authenticate((_, _) => { });
        game.TapWhenReady("StandInChoice0");
        game.RunUntil(() => network.IsLoggedIn);
    }

    /// <summary>
    /// A network whose answers are set in advance and given before the call returns. The members
    /// that these tests do not need throw, so a path that strays into them fails instead of passing
    /// unnoticed.
    /// </summary>
    private sealed class ScriptedNetwork : ISocialNetwork
    {
        public LoginResult? Login { get; init; }

        /// <summary>The answers by path; null is a failure.</summary>
        public Dictionary<string, string?> Pages { get; } = [];

        public bool IsInitialized => false;

        public bool IsLoggedIn => true;

        public string UserId => "me";

        public string? LinkToken => null;

        public void Initialize(Action onDone, Action<bool> onGameHidden) => onDone();

        public void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult?> onDone) => onDone(Login);

        /// <summary>
        /// A path listed with null gives a failed result; a path that is not listed throws, which
        /// exposes a wrongly built query.
        /// </summary>
        public void GraphGet(string path, Action<GraphResult> onDone) =>
            onDone(Pages[path] is { } json ? new GraphResult(new Dict(json)) : new GraphResult(null, "failed"));

        public void ActivateApp() => throw new NotSupportedException();

        public void LogOut() => throw new NotSupportedException();

        public void FeedShare(string? toId, Uri link, Action<string?> onDone) => throw new NotSupportedException();

        public void AppRequest(string message, string title, Action<string?> onDone) => throw new NotSupportedException();
    }
}
