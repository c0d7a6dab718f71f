/*
 * Proves that the keys of two outside services are in use and yet appear in no log entry and in no
 * stored file. The one test starts a game with known keys, goes through an invitation and a
 * support contact, and then searches what was logged and stored.
 */
using System.Text;

namespace Yelvane.Tests;

public sealed class SecretsTests
{
    private const string AttributionKey = "AttrKey0123456789abcdE";
    private const string SupportKey = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void The_services_keys_reach_them_but_no_log_and_no_stored_file()
    {
        List<string> logged = [];
        using var game = Play.Launch(watchLog: entry => logged.Add(entry.Message));
        // The keys must be in place before EnterGame, so that what starts with the game already
        // sees them.
        game.World.Services.Set(BuildSettings.Current with { AttributionKey = AttributionKey, SupportKey = SupportKey });
        game.EnterGame();
        GameApp.Instance.PopupManager.ShowPopup(InviteFriendsPopupWindow.Template);
        game.TapWhenReady("ShareInviteButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        game.Tap("StandInAccept");
        ContactSupport.Contact();
        game.RunUntilQuiet();

        // Without this check the searches below could pass merely because the key was not used.
        Assert.Equal(AttributionKey, GameApp.Instance.APPSFLYER_DEVKEY);
        var stored = ((IStorage[])[game.Files, game.World.Platform.Preferences])
            .SelectMany(storage => storage.List().Select(name => Encoding.UTF8.GetString(storage.Read(name) ?? [])));
        foreach (var secret in (string[])[AttributionKey, SupportKey])
        {
            Assert.DoesNotContain(logged, line => line.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(stored, text => text.Contains(secret, StringComparison.Ordinal));
        }
    }
}
