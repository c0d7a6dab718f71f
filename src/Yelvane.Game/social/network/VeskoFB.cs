namespace Yelvane.Game;

/// <summary>The game's one gateway to the social network. Every failure is logged and reported; nothing is retried.</summary>
public sealed class VeskoFB
{
    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    private readonly ISocialNetwork _service = World.Current.Services.Get<ISocialNetwork>();

    /// <param name="name">Null when it is not known.</param>
    public delegate void ProfileNameCallback(string? name);

    public delegate void ProfileFriendsCallback(List<string> friends);

    public delegate void ShareResultCallback(bool success);

    /// <param name="result">Null when the query failed.</param>
    public delegate void ApiResultCallback(GraphResult? result);

    /// <summary>Fires whether the service came up.</summary>
    public EventBus<bool> OnInitComplete { get; } = new();

    /// <summary>Fires whether the player is now logged in, after every attempt to log in and every logout.</summary>
    public EventBus<bool> authenticationChanged { get; } = new();

    public bool IsLoggedIn => _service.IsLoggedIn;

    public string? UserID => _service.UserId;

    /// <summary>The proof of the current sign-in that account requests carry with its id; null when there is none.</summary>
    public string? LinkToken => _service.LinkToken;

    /// <summary>Does nothing, and fires nothing, when the service is up already.</summary>
    public void InitializeFacebookAsync()
    {
        if (!_service.IsInitialized)
            _service.Initialize(FinishInitializing, onGameHidden: static _ => { });
    }

    public void Authenticate(Action<bool, string> completion) => _service.LogIn(ReadPermissions, result =>
    {
        var (success, text) = result switch
        {
            { Error: { Length: > 0 } error } => (false, error),
            { Cancelled: false, RawResult: { Length: > 0 } raw } => (true, raw),
            _ => (false, result?.RawResult ?? ""),
        };
        completion(success, text);
        authenticationChanged.fire(success);
    });

    public void LogOut()
    {
        _service.LogOut();
        authenticationChanged.fire(false);
    }

    public void ApiCall(string path, ApiResultCallback callback)
    {
        if (IsLoggedIn)
        {
            _service.GraphGet(path, result => callback(Succeeded("fb api call", result.Error) ? result : null));
            return;
        }
        Log.Error("Error making api call: Not Logged In to Facebook");
        callback(null);
    }

    public void FetchUserShortName(ProfileNameCallback callback) =>
        ApiCall("/me?fields=short_name", result => callback(result?.ResultDictionary?["short_name"] as string));

    /// <summary>The friends' ids in Base64. A page that fails ends the list with those found so far.</summary>
    public void FetchFriends(ProfileFriendsCallback callback)
    {
        Log.Info("Fetching Facebook Friends");
        FetchFriendsPage("", [], callback);
    }

    public void Share(string? toId, Uri link, ShareResultCallback callback) =>
        _service.FeedShare(toId, link, error => callback(Succeeded("fb share request", error)));

    public void AppRequest(string message, string title, ShareResultCallback callback) =>
        _service.AppRequest(message, title, error => callback(Succeeded("FB.AppRequest", error)));

    private static bool Succeeded(string operation, string? error)
    {
        if (error is not null)
            Log.Error($"Error making {operation}: {error}");
        return error is null;
    }

    private void FinishInitializing()
    {
        if (_service.IsInitialized)
            _service.ActivateApp();
        else
            Log.Error("Failed to Initialize the Facebook SDK");
        OnInitComplete.fire(_service.IsInitialized);
    }

    private void FetchFriendsPage(string suffix, List<string> friends, ProfileFriendsCallback callback) =>
        ApiCall($"/{UserID}/friends?{suffix}", result =>
        {
            if (result?.ResultDictionary is not { } page)
            {
                callback(friends);
                return;
            }

            var listed = Convert.fromJsonArray<JsonMap>(page["data"] ?? new JsonList());
            friends.AddRange(listed.Select(friend => Convert.base64Encode(new Dict(friend).getValue("id", ""))));
            if (page.getValue("paging.next") is not null && page.getValue("paging.cursors.after") is string after)
            {
                FetchFriendsPage($"after={after}", friends, callback);
                return;
            }
            Log.Info($"Got Facebook friends {Convert.jsonEncode(friends)}");
            callback(friends);
        });
}
