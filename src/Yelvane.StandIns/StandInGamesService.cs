/*
 * Signs the player in by asking through StandInDialog, and holds the answer in one flag that
 * SignOut clears.
 */
namespace Yelvane.StandIns;

/// <summary>A games service whose sign-in lasts until the program ends.</summary>
public sealed class StandInGamesService : IGamesService
{
    public bool IsSignedIn { get; private set; }

    public void Initialize() => Log.Info("The stand-in games service is ready.");

    public void SignIn(Action<bool, string> onDone) => StandInDialog.Ask("Sign in", "Sign in to the games service?", "Continue", accepted =>
    {
        // Set before onDone runs, so that the callback already reads the new state.
        IsSignedIn = accepted;
        onDone(accepted, accepted ? "Signed in" : "Cancelled by the player");
    });

    public void SignOut() => IsSignedIn = false;
}
