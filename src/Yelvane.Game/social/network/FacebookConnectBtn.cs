/*
 * A press either authenticates and hands the social id to the account, or unlinks the account.
 * ShowAsLoggedIn decides this and also picks the label, which follows authenticationChanged. With
 * onlyHandleLoggingIn the label is fixed and a press connects in either state.
 */
namespace Yelvane.Game;

/// <summary>Connects the game to the social account, or, when it counts as connected, disconnects it and reloads.</summary>
public sealed class FacebookConnectBtn(LocText label, bool onlyHandleLoggingIn) : Component
{
    private static GameApp App => GameApp.Instance;

    public static Button Build(bool onlyHandleLoggingIn)
    {
        var label = Kit.Text(onlyHandleLoggingIn ? "default:friends.connect" : "", FontType.BLUE_BUTTON, 44).Filling(16, 6, 16, 6);
        var component = new FacebookConnectBtn(label, onlyHandleLoggingIn);
        return Kit.Button("FacebookConnectButton", ButtonStyle.Blue, label, component.OnClick).With(component);
    }

    /// <summary>
    /// A stored link id is enough: with no login in this session but a linked account, the button
    /// offers to disconnect.
    /// </summary>
    public static bool ShowAsLoggedIn(bool isLoggedIn) => isLoggedIn || App.Account.HasLinkID;

    public void OnClick()
    {
        if (!ShowAsLoggedIn(App.VeskoFB.IsLoggedIn) || onlyHandleLoggingIn)
        {
            // Raised before the login starts and lowered in its callback whatever the outcome, so
            // a failed login does not leave it set.
            App.tolvoAccount.awaitingLinkID = true;
            App.VeskoFB.Authenticate((success, _) =>
            {
                App.tolvoAccount.awaitingLinkID = false;
                if (success && App.VeskoFB.UserID is { } id)
                    App.tolvoAccount.UpdateAccountLinkID(id);
            });
            // Logged when the login is started, without waiting for its result.
            App.LogStream.WriteEvent("FacebookButton", new() { ["action"] = "connect" });
        }
        else
        {
            App.tolvoAccount.UnlinkAccount(null, reloadOnCompleted: true);
            App.LogStream.WriteEvent("FacebookButton", new() { ["action"] = "disconnect" });
        }
    }

    public void UpdateText(bool isLoggedIn)
    {
        if (!onlyHandleLoggingIn)
            label.SetRawString(ShowAsLoggedIn(isLoggedIn) ? "Disconnect From Facebook" : "Connect To Facebook");
    }

    protected override void OnStart()
    {
        // Sets the first label, as the event brings only later changes.
        UpdateText(App.VeskoFB.IsLoggedIn);
        Listen.To(this, App.VeskoFB.authenticationChanged, UpdateText);
    }
}
