/*
 * Leads a new player through the events of a test server, in the order in which the game announces
 * them. Take does this in one game, moving the clock forward to reach later events and restarting
 * once. DismissUntil and CloseAll clear popups between pictures, while Icon and Window find event
 * nodes by the start of their names, because the rest of the name differs from event to event.
 */
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>The event bars and icons, and every event window, as a new player meets them.</summary>
internal static class EventPictures
{
    /// <summary>
    /// Read anew at each use, so the steps after the restart get the manager that GameApp has then.
    /// </summary>
    private static PopupMgr Popups => GameApp.Instance.PopupManager;

    public static void Take(Album album)
    {
        using var server = new TestServer().RunEvents();
        using var game = Play.NewPlayer(server: server);
        game.Expect("[ExtDataRewardPopup]");
        // Both are needed: the icon shows that the events have arrived, and the open popup is the
        // announcement to photograph.
        game.RunUntil(() => Icon(game, "raidrace") is not null && Popups.IsPopupOpen());
        album.Take(game, "event-solo-announce");
        DismissUntil(game, "BaseEventSolo_blitz-");
        album.Take(game, "event-personal-announce");
        // This announcement may stand behind many others, hence a limit of 400 in place of the
        // usual 30.
        DismissUntil(game, "BaseEventLB_", within: 400);
        album.Take(game, "event-race-announce");
        CloseAll(game);
        album.Take(game, "event-bar");

        game.Tap(Icon(game, "coinsale")!.Child("IconButton"));
        game.RunUntil(() => Window(game, "BaseSale") is not null, within: 1);
        album.Take(game, "event-sale");
        CloseAll(game);

        game.Tap(Icon(game, "plunder")!.Child("IconButton"));
        game.RunUntil(() => game.CanTap("InfoButton"));
        game.Tap("InfoButton");
        album.Take(game, "event-scoring");
        CloseAll(game);

        // The score goes straight to the server and past the running game, which then gets 31
        // seconds before its standings are opened.
        Score(game, "raidrace");
        game.Run(31);
        game.Tap(Icon(game, "raidrace")!.Child("IconButton"));
        game.RunUntil(() => Window(game, "BaseEventStandings") is not null);
        album.Take(game, "event-standings");
        CloseAll(game);
        album.Take(game, "event-bar-rank");

        game.Tap("CitizenUI");
        game.Run(2);
        album.Take(game, "citizens-global");
        game.Tap("FriendsTab");
        game.Run(1);
        album.Take(game, "citizens-friends");
        CloseAll(game);

        game.TapWhenReady("CityTab");
        album.Take(game, "event-bar-city");

        game.TapWhenReady("SlotsTab");
        // Moves 61 minutes on, and the jump below adds 120, so the results are reached 181 minutes
        // of clock time later, besides the time played.
        game.JumpClock(TimeSpan.FromMinutes(61));
        DismissUntil(game, "BaseEventPassive_", within: 400);
        album.Take(game, "event-boost-announce");
        CloseAll(game);

        // The slot event begins meanwhile, and the game restarts to put its symbol on the reels.
        game.JumpClock(TimeSpan.FromMinutes(120));
        game.RunUntil(() => game.CanTap("ReloadButton"), within: 40);
        game.Tap("ReloadButton");
        game.EnterGame();
        DismissUntil(game, "BaseEventResults_", within: 400);
        album.Take(game, "event-results");
        game.Escape();
        // Compares the start of the name, so a suffix on the popup's node does no harm.
        game.RunUntil(() => game.World.Scenes.ActiveNodes().Any(node => node.Name.StartsWith("ExtDataRewardPopup", StringComparison.Ordinal)), within: 10);
        album.Take(game, "event-prize");
        game.TapWhenReady("ClaimButton");
        CloseAll(game);

        // Shows the popup with two rewards written out as JSON, one of gold and one chest, so that
        // nothing has to be won for it.
        Popups.ShowPopup("EventRewardPopup", new Dict("""{"rewardsList": [{"reward": "funds.gold", "amt": 250000}, {"reward": "chest", "amt": 1, "info": {"type": "epic"}}]}"""));
        game.RunUntil(() => game.World.Scenes.Find<EventRewardPopup>() is { IsRunning: true });
        game.Run(0.5);
        album.Take(game, "event-two-prizes");
        CloseAll(game);

        // Its button restarts the game.
        Popups.ShowPopup("BaseEventReload", new Dict { ["eventStarted"] = true, ["eventId"] = Icon(game, "plunder")!.Name["EventIcon_".Length..] });
        album.Take(game, "event-reload");
    }

    private static void Score(Play game, string cfgid)
    {
        // Cuts the prefix off the icon's name to get the event's id: "EventIcon_raidrace-7" gives
        // "raidrace-7". The icon must be on screen, or this throws.
        var eid = Icon(game, cfgid)!.Name["EventIcon_".Length..];
        // The attack is entered with a bet of 2, and the request below reports the same 2 as the
        // change in attack.lastMultiplier.
        game.Player.PlayedAttack(bet: 2, award: 1);
        game.Server.Core.Answer(new Request("PUT", "/api/lbevents/score", $"accountid={game.Player.AccountId}&eventid={eid}",
            Encoding.UTF8.GetBytes("""{"fund": "attack.lastMultiplier", "delta": 2}""")));
    }

    // Announcements come two at a time; each is put away until the one asked for shows.
    private static void DismissUntil(Play game, string prefix, double within = 30) => game.RunUntil(() =>
    {
        // Looks for the wanted node before dismissing anything; the other way round, the
        // announcement asked for could itself be put away.
        if (game.World.Scenes.ActiveNodes().Any(node => node.Name.StartsWith(prefix, StringComparison.Ordinal)))
            return true;
        if (Popups.IsPopupOpen())
            Popups.DismissTop();
        // False even after a dismissal, so the game runs on and the next announcement can open
        // before the next look.
        return false;
    }, within);

    private static void CloseAll(Play game) => game.RunUntil(() =>
    {
        if (Popups.IsPopupOpen())
            Popups.DismissTop();
        // Busy is a wider test than open: the loop goes on until the manager is idle, dismissing
        // whatever opens meanwhile.
        return !Popups.IsBusy();
    });

    /// <summary>
    /// The hyphen ends the id, so "raid" would not match the icon of "raidrace". Gives null when
    /// there is no such icon, which Take uses to wait for one.
    /// </summary>
    private static Node? Icon(Play game, string cfgid) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"EventIcon_{cfgid}-", StringComparison.Ordinal));

    /// <summary>
    /// Here the underscore ends the template's name, so a longer template that starts alike is not
    /// taken for it.
    /// </summary>
    private static Node? Window(Play game, string template) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"{template}_", StringComparison.Ordinal));
}
