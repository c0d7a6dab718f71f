namespace Yelvane.Game;

/// <summary>The platform's sign-in for games. The host supplies one.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    void Initialize();

    /// <param name="onDone">Told whether it worked, and the service's message.</param>
    void SignIn(Action<bool, string> onDone);

    void SignOut();
}
