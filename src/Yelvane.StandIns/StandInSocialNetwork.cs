using System.Globalization;
using System.Text;

namespace Yelvane.StandIns;

/// <summary>
/// A social network of a few invented people, whose friends are among the server's simulated players. Each person's id is
/// made on this device the first time they log in, so no two devices share an account by accident. Nothing is posted anywhere.
/// </summary>
public sealed class StandInSocialNetwork(World world) : ISocialNetwork
{
    private const string LoginFile = "standInSocial.loggedIn";

    private Action<bool>? _onGameHidden;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => Person is not null;

    public string? UserId => Person is { } person ? IdOf(person) : null;

    private IStorage Files => world.Platform.Preferences;

    private StandInPerson? Person =>
        Files.Read(LoginFile) is { } key ? StandInPerson.All.FirstOrDefault(person => person.Key == Encoding.UTF8.GetString(key)) : null;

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
            var person = StandInPerson.All[index];
            Files.Write(LoginFile, Encoding.UTF8.GetBytes(person.Key));
            onDone(new LoginResult($$"""{"user_id":"{{IdOf(person)}}"}"""));
        });
    }

    /// <summary>Each person keeps their id, so that the next login finds the same account.</summary>
    public void LogOut() => Files.Delete(LoginFile);

    public void GraphGet(string path, Action<GraphResult> onDone) => world.Post(() => onDone(Answer(path)));

    public void FeedShare(string? toId, Uri link, Action<string?> onDone) =>
        AskToSend("Share", $"Post this link {(toId is null ? "on your own wall" : "on your friend's wall")}?\n{link}", onDone);

    public void AppRequest(string message, string title, Action<string?> onDone) => AskToSend(title, message, onDone);

    private GraphResult Answer(string path) => Person is not { } person
        ? new GraphResult(null, "Not logged in")
        : path == "/me?fields=short_name" ? new GraphResult(new Dict { ["short_name"] = person.ShortName, ["id"] = IdOf(person) })
        : path.StartsWith($"/{IdOf(person)}/friends?", StringComparison.Ordinal) ? new GraphResult(Friends(person))
        : new GraphResult(null, $"Unknown path {path}");

    private static Dict Friends(StandInPerson person) =>
        new(Yelvane.Game.Convert.jsonEncode(new Dictionary<string, object?> { ["data"] = person.FriendIds.Select(id => new Dictionary<string, object?> { ["id"] = id }).ToList() }));

    private string IdOf(StandInPerson person)
    {
        var file = $"standInSocial.id.{person.Key}";
        if (!Files.Exists(file))
            Files.Write(file, Encoding.UTF8.GetBytes($"{person.Key}-{world.Random.NextInt64().ToString(CultureInfo.InvariantCulture)}"));
        return Encoding.UTF8.GetString(Files.Read(file)!);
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
}
