using System.Text.Json;

namespace Yelvane.StandIns;

/// <summary>
/// A social network of a few invented people, whose friends are among the server's simulated players. Its sign-in is the
/// game server's own stand-in route, which gives each person of an account an id that it keeps, and a short-lived proof
/// of it, as a real network would answer a real login. The device keeps only who is logged in and their id; the proof
/// lives in memory. Nothing is posted anywhere.
/// </summary>
public sealed class StandInSocialNetwork(World world) : ISocialNetwork
{
    private const string LoginFile = "standInSocial.loggedIn";

    private Action<bool>? _onGameHidden;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => Login is not null;

    public string? UserId => Login?.Id;

    public string? LinkToken { get; private set; }

    private IStorage Files => world.Platform.Preferences;

    private SignedIn? Login => Files.Read(LoginFile) is { } json ? SignedIn.Parse(json) : null;

    private StandInPerson? Person => Login is { } login ? StandInPerson.All.FirstOrDefault(person => person.Key == login.Person) : null;

    public void Initialize(Action onDone, Action<bool> onGameHidden) => world.Post(() =>
    {
        (IsInitialized, _onGameHidden) = (true, onGameHidden);
        onDone();
    });

    public void ActivateApp() => Log.Info("The stand-in social network was told that the game is open.");

    public void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult?> onDone)
    {
        _onGameHidden?.Invoke(true);
        StandInDialog.Choose("Sign in", "Who are you on the stand-in social network?", [.. StandInPerson.All.Select(person => person.FullName)], index =>
        {
            _onGameHidden?.Invoke(false);
            if (index < 0)
            {
                onDone(new LoginResult("""{"cancelled":true}""", Cancelled: true));
                return;
            }
            SignIn(StandInPerson.All[index], onDone);
        });
    }

    /// <summary>The server keeps each person's id, so that the next login finds the same account.</summary>
    public void LogOut()
    {
        Files.Delete(LoginFile);
        LinkToken = null;
    }

    public void GraphGet(string path, Action<GraphResult> onDone) => world.Post(() => onDone(Answer(path)));

    public void FeedShare(string? toId, Uri link, Action<string?> onDone) =>
        AskToSend("Share", $"Post this link {(toId is null ? "on your own wall" : "on your friend's wall")}?\n{link}", onDone);

    public void AppRequest(string message, string title, Action<string?> onDone) => AskToSend(title, message, onDone);

    private GraphResult Answer(string path) => (Login, Person) is not ({ } login, { } person)
        ? new GraphResult(null, "Not logged in")
        : path == "/me?fields=short_name" ? new GraphResult(new Dict { ["short_name"] = person.ShortName, ["id"] = login.Id })
        : path.StartsWith($"/{login.Id}/friends?", StringComparison.Ordinal) ? new GraphResult(Friends(person))
        : new GraphResult(null, $"Unknown path {path}");

    private static Dict Friends(StandInPerson person) =>
        new(Yelvane.Game.Convert.jsonEncode(new Dictionary<string, object?> { ["data"] = person.FriendIds.Select(id => new Dictionary<string, object?> { ["id"] = id }).ToList() }));

    private void SignIn(StandInPerson person, Action<LoginResult?> onDone)
    {
        var app = GameApp.Instance;
        var body = new Dictionary<string, object?> { ["account_id"] = app.Account.AccountID, ["person"] = person.Key };
        app.StartRoutine(ServerUtils.PUT($"{app.ServerHostname}/standin/social/signin", body, request =>
        {
            var answer = request.Failed ? null : new Dict(request.Text);
            if (answer?.getValue<string?>("user_id", null) is not { Length: > 0 } id || answer.getValue<string?>("token", null) is not { Length: > 0 } token)
            {
                onDone(new LoginResult(null, Error: "The stand-in sign-in did not answer"));
                return;
            }
            Files.Write(LoginFile, JsonSerializer.SerializeToUtf8Bytes(new SignedIn(person.Key, id)));
            Files.Delete($"standInSocial.id.{person.Key}");
            LinkToken = token;
            onDone(new LoginResult(JsonSerializer.Serialize(new Dictionary<string, string> { ["user_id"] = id })));
        }));
    }

    private void AskToSend(string title, string question, Action<string?> onDone)
    {
        _onGameHidden?.Invoke(true);
        StandInDialog.Ask(title, question, "Send", accepted =>
        {
            _onGameHidden?.Invoke(false);
            onDone(accepted ? null : "Cancelled by the player");
        });
    }

    /// <summary>Who is logged in, with the id that the sign-in gave them.</summary>
    private sealed record SignedIn(string Person, string Id)
    {
        /// <returns>Null for anything else, such as what an earlier version kept.</returns>
        public static SignedIn? Parse(byte[] json)
        {
            try
            {
                return JsonSerializer.Deserialize<SignedIn>(json) is { Person: { Length: > 0 }, Id: { Length: > 0 } } login ? login : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
