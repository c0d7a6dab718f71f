using System.Globalization;
using System.Text;

namespace Yelvane.StandIns;

/// <summary>A social network with one member, who lives on this device and has no friends yet. Nothing is posted anywhere.</summary>
public sealed class StandInSocialNetwork(World world) : ISocialNetwork
{
    private const string ShortName = "Robin";
    private const string UserIdFile = "standInSocial.userId";
    private const string LoginFile = "standInSocial.loggedIn";

    private Action<bool>? _onGameHidden;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => Files.Exists(LoginFile);

    public string? UserId => IsLoggedIn && Files.Read(UserIdFile) is { } id ? Encoding.UTF8.GetString(id) : null;

    private IStorage Files => world.Platform.Preferences;

    public void Initialize(Action onDone, Action<bool> onGameHidden) => world.Post(() =>
    {
        (IsInitialized, _onGameHidden) = (true, onGameHidden);
        onDone();
    });

    public void ActivateApp() => Log.Info("The stand-in social network was told that the game is open.");

    public void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult?> onDone) =>
        Ask("Sign in", $"Continue as {ShortName}?", "Continue", accepted =>
        {
            if (accepted)
                StoreLogin();
            onDone(accepted ? new LoginResult($$"""{"user_id":"{{UserId}}"}""") : new LoginResult("""{"cancelled":true}""", Cancelled: true));
        });

    /// <summary>The member keeps their id, so that the next login finds the same account.</summary>
    public void LogOut() => Files.Delete(LoginFile);

    public void GraphGet(string path, Action<GraphResult> onDone) => world.Post(() => onDone(Answer(path)));

    public void FeedShare(string? toId, Uri link, Action<string?> onDone) => AskToSend("Share", "Tell your friends about this?", onDone);

    public void AppRequest(string message, string title, Action<string?> onDone) => AskToSend(title, message, onDone);

    private GraphResult Answer(string path) =>
        path == "/me?fields=short_name" ? new GraphResult(new Dict { ["short_name"] = ShortName, ["id"] = UserId })
        : path.StartsWith($"/{UserId}/friends?", StringComparison.Ordinal) ? new GraphResult(new Dict("""{"data":[]}"""))
        : new GraphResult(null, $"Unknown path {path}");

    private void StoreLogin()
    {
        if (!Files.Exists(UserIdFile))
            Files.Write(UserIdFile, Encoding.UTF8.GetBytes(world.Random.NextInt64().ToString(CultureInfo.InvariantCulture)));
        Files.Write(LoginFile, "yes"u8);
    }

    private void AskToSend(string title, string question, Action<string?> onDone) =>
        Ask(title, question, "Send", accepted => onDone(accepted ? null : "Cancelled by the player"));

    private void Ask(string title, string question, string accept, Action<bool> onAnswer)
    {
        _onGameHidden?.Invoke(true);
        StandInDialog.Ask(title, question, accept, accepted =>
        {
            _onGameHidden?.Invoke(false);
            onAnswer(accepted);
        });
    }
}
