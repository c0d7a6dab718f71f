/*
 * Follows an invitation link from the share button of one player to the friendship and reward it
 * brings about. ShareInvitation taps through the real popups and takes the link from the
 * clipboard, and the second game is launched with that link as its referrer. A separate test
 * replaces the attribution service with one that fails at once, to see that the popup can be used
 * again afterwards.
 */
using Yelvane.StandIns;

namespace Yelvane.Tests;

public sealed class InvitationPlayTests
{
    [Fact]
    public void A_link_shared_by_one_player_and_opened_by_another_befriends_them_once_and_pays_the_inviter_at_the_level()
    {
        using var server = new TestServer();
        using var anna = Play.NewPlayer(server: server);
        var link = ShareInvitation(anna);
        Assert.StartsWith(StandInAttribution.LinkPrefix, link);

        using var ben = Play.Launch(server: server, standIns: new StandInOptions(Referrer: link)).EnterGame();
        ben.RunUntil(() => ben.Player.Saved.Has($"friends.list.{anna.Player.PublicId}"));
        Assert.True(anna.Player.Saved.Has($"friends.list.{ben.Player.PublicId}"));
        // Friendship alone pays nothing; the inviter's reward comes only after the friend's level
        // is raised below.
        Assert.Empty(anna.Player.Saved.ExternalData.Keys("extdata"));

        ben.Player.Edit(player => player.Set("progression.level", 2));
        ben.RunUntil(() => ben.Player.Saved.Flag("friends.referralAward"));
        Assert.Equal("friend-accepted", anna.Player.Saved.ExternalData.Text($"extdata.friend-{ben.Player.PublicId}.meta.source"));

        // Clears the mark of a new friend before the restart. If the link were applied a second
        // time, the mark or a second reward would give it away.
        ben.Player.Friend("markAllAsSeen");
        ben.Restart().EnterGame();
        ben.RunUntilQuiet();
        Assert.False(ben.Player.Saved.Flag($"friends.list.{anna.Player.PublicId}.isNew", true));
        Assert.Single(anna.Player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void Pressing_share_twice_makes_one_link_and_one_share_and_a_failed_link_frees_the_buttons()
    {
        using var game = Play.NewPlayer();
        var attribution = game.World.Services.Get<IAttribution>();
        // The service is swapped before the popup opens, and the working one is kept aside to be
        // put back. The later taps then run in the same popup that saw the failure.
        game.World.Services.Set<IAttribution>(new FailingAttribution());
        GameApp.Instance.PopupManager.ShowPopup(InviteFriendsPopupWindow.Template);
        game.TapWhenReady("ShareInviteButton");
        game.Run(1);
        Assert.False(game.Has("StandInDialog"));

        game.World.Services.Set(attribution);
        game.Tap("ShareInviteButton");
        game.Tap("ShareInviteButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        game.Tap("StandInAccept");
        game.RunUntil(() => !game.Has("StandInDialog"));
        // The extra second leaves time for a second dialog, which the doubled tap must not have
        // queued.
        game.Run(1);
        Assert.False(game.Has("StandInDialog"));
    }

    private sealed class FailingAttribution : IAttribution
    {
        public void Configure(string developerKey, string appId, string linkTemplateId, string? customerUserId, string? deviceId)
        {
        }

        public void Start(AppsFlyerTrackerCallbacks callbacks)
        {
        }

        public void ReportEvent(string name, IReadOnlyDictionary<string, string> values)
        {
        }

        /// <summary>
        /// Reports the failure from inside the call itself, so the caller gets its callback before
        /// this method returns.
        /// </summary>
        public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) =>
            AppsFlyerTrackerCallbacks.instance!.onInviteLinkGeneratedFailed("no connection");
    }

    private static string ShareInvitation(Play game)
    {
        game.TapWhenReady("SocialTab");
        game.TapWhenReady("InviteButton");
        game.TapWhenReady("ShareInviteButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        var text = ((TestDevice)game.World.Platform.Device).Clipboard!;
        game.Tap("StandInAccept");
        // The link is the last line of the shared text, after whatever message precedes it.
        return text.Split('\n')[^1];
    }
}
