namespace Yelvane.Game;

/// <param name="Error">Null or empty unless the login failed.</param>
public sealed record LoginResult(string? RawResult, bool Cancelled = false, string? Error = null);

/// <param name="Error">Null unless the query failed.</param>
public sealed record GraphResult(Dict? ResultDictionary, string? Error = null);

/// <summary>The outside service that signs players in and knows their friends. Only <see cref="VeskoFB"/> talks to it.</summary>
/// <remarks>It calls back on the main thread, and keeps a login from one run of the program to the next.</remarks>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Null while nobody is logged in.</summary>
    string? UserId { get; }

    /// <summary>
    /// The service's short-lived proof that the player signed in as <see cref="UserId"/>, for the game server to check; null
    /// when there is none. Held in memory only, and never written anywhere.
    /// </summary>
    string? LinkToken { get; }

    /// <param name="onDone">Called whether or not it succeeded.</param>
    /// <param name="onGameHidden">Told when the service's own screens cover the game, and when they have gone.</param>
    void Initialize(Action onDone, Action<bool> onGameHidden);

    /// <summary>Tells the service that the game has been opened.</summary>
    void ActivateApp();

    void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult?> onDone);

    void LogOut();

    void GraphGet(string path, Action<GraphResult> onDone);

    /// <param name="toId">Null for the player's own feed.</param>
    /// <param name="onDone">Gets an error text, or null when the link was posted.</param>
    void FeedShare(string? toId, Uri link, Action<string?> onDone);

    /// <param name="onDone">Gets an error text, or null when the request went to the friends that the player chose.</param>
    void AppRequest(string message, string title, Action<string?> onDone);
}
