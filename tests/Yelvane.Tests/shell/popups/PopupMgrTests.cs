/*
 * Plays PopupMgr inside a running game: which window opens at once, which waits, and what lets a
 * waiting one through. The constructor runs a new player's game until the shop tab can be tapped,
 * so that the tests start from a free screen. They request windows with settings in a Dict, close
 * them or reload, and step the game to give the manager time to open the next.
 */
using static Yelvane.Game.PopupMgr;

namespace Yelvane.Tests;

public sealed class PopupMgrTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();

    public PopupMgrTests() => _game.RunUntil(() => _game.CanTap("ShopTab"));

    private static PopupMgr Popups => GameApp.Instance.PopupManager;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Waiting_popups_open_by_priority_then_by_arrival_and_the_screen_is_held_throughout()
    {
        List<bool> holds = [];
        Popups.activePopupStatusChanged.on(holds.Add);
        var first = new TestPopup { Blocks = true }.Request();
        var waiting = ((int[])[-5, 40, 0, 40, 50, 45])
            .Select(priority => new TestPopup { Blocks = true }.Request(new Dict { [CFGKEY_PRIORITY] = priority })).ToList();
        // Priority 99 would put it ahead of the rest, so its absence from the world at the end
        // shows that a stale popup is dropped and not merely overtaken.
        var stale = new TestPopup { IsStale = true }.Request(new Dict { [CFGKEY_PRIORITY] = 99 });

        List<int> order = [];
        // SingleOrDefault throws if two waiting popups are open together. IndexOf gives -1 for the
        // first popup, as it is not in the waiting list.
        for (var open = first; open is not null; open = waiting.SingleOrDefault(popup => popup.IsOpen))
        {
            order.Add(waiting.IndexOf(open));
            open.closePopup();
            _game.Step(2);
        }

        // After 50 and 45 come the two 40s by arrival. The -5 at index 0 opens before the 0 at
        // index 2, so here a negative priority does not rank below zero.
        Assert.Equal([-1, 4, 5, 1, 3, 0, 2], order);
        Assert.Null(stale.Node.World);
        // Seven windows come and go, yet the status changes only twice: closing one while others
        // wait must not release the screen.
        Assert.Equal([true, false], holds);
    }

    [Fact]
    public void Only_a_child_of_the_newest_popup_opens_over_a_blocking_one()
    {
        var harmless = new TestPopup().Request();
        var blocking = new TestPopup { Blocks = true }.Request();

        // Its parent is open as well, but it is not the newest popup, so the child has to wait.
        var childOfOlder = new TestPopup().Request(new Dict { [CFGKEY_PARENT_GUID] = harmless.guid });
        var childOfNewest = new TestPopup().Request(new Dict { [CFGKEY_PARENT_GUID] = blocking.guid });

        Assert.Equal((true, false, true), (blocking.IsOpen, childOfOlder.IsOpen, childOfNewest.IsOpen));
    }

    [Fact]
    public void A_unique_popup_is_refused_while_its_namesake_is_open_or_waiting()
    {
        var open = new TestPopup { Blocks = true }.Request(Unique("News"));
        var waiting = new TestPopup().Request(Unique("Sale"));
        new TestPopup().Request(Unique("News"));
        new TestPopup().Request(Unique("Sale"));

        open.closePopup();
        _game.Step(2);
        waiting.closePopup();
        _game.Step(2);

        // With both originals closed, a duplicate that had been queued after all would keep the
        // manager busy.
        Assert.False(Popups.IsBusy());
        Assert.Equal(
            ["Unique Popup already active with name: News", "Unique Popup already queued with name: Sale"],
            _game.Complaints.Select(entry => entry.Message).Where(message => message.StartsWith("Unique", StringComparison.Ordinal)));

        static Dict Unique(string name) => new() { [CFGKEY_POPUPNAME] = name, [CFGKEY_HIGHLANDER] = true };
    }

    [Fact]
    public void A_popup_waits_for_its_launch_time_unless_a_chain_leads_to_it()
    {
        var later = DrovApp.Instance.Now.AddSeconds(2);
        var timed = new TestPopup().Request(new Dict { [CFGKEY_LAUNCHTIME] = later });
        // Stale and too early, it would not open by itself; being named as the next in a chain
        // overrides both.
        var chained = new TestPopup { IsStale = true }.Request(new Dict { [CFGKEY_LAUNCHTIME] = later, [CFGKEY_CHAIN_ID] = "next" });

        new TestPopup().Request(new Dict { [CFGKEY_CHAIN_NEXT_ID] = "next" }).closePopup();
        _game.Step(2);

        Assert.True(chained.IsOpen);
        // Measured after the two steps above, which have already used a little of the 2 s, hence a
        // lower bound under 2.
        Assert.InRange(_game.RunUntil(() => timed.IsOpen), 1.95, 2.15);
    }

    [Fact]
    public void A_waiting_step_holds_its_place_against_escape_and_other_popups_and_then_names_the_next()
    {
        var step = WaitUntilReady.Create();
        // It asks before the prize window does, so it is the name given to StopWaiting, and not
        // arrival, that lets the other one go first.
        var bystander = new TestPopup().Request(new Dict { [CFGKEY_PRIORITY] = PRIORITY_CHEST });
        var named = new TestPopup { Blocks = true }.Request(new Dict { [CFGKEY_CHAIN_ID] = "prize" });
        _game.Escape();
        _game.Run(0.5);
        Assert.Equal((false, false), (bystander.IsOpen, named.IsOpen));

        step.StopWaiting("prize");
        _game.Run(0.5);

        Assert.Equal((false, true), (bystander.IsOpen, named.IsOpen));
    }

    [Fact]
    public void A_prize_drops_one_present_that_opens_after_three_quarters_of_a_second_and_its_window_follows_at_once()
    {
        List<string> calls = [];
        var cfg = new Dict
        {
            [CFGKEY_ONOPENEDCALLBACK] = () => calls.Add("opened"),
            [CFGKEY_ONCLOSEDCALLBACK] = () => calls.Add($"closed, busy: {Popups.IsBusy()}"),
        };
        PrizePopupCoroutine.QueuePopup("BasePopup", cfg, "7");
        // The same window and id again, while the first is still on its way, must not bring a
        // second present: after one tap on OK nothing is left.
        PrizePopupCoroutine.QueuePopup("BasePopup", new Dict(), "7");
        _game.Run(0.5);
        Assert.Equal(1, _game.Find("PresentOverlay").Opacity);

        Assert.InRange(0.5 + _game.RunUntil(() => _game.Has("BasePopup7")), 0.74, 0.8);
        _game.TapWhenReady("OkButton");
        _game.Run(1);

        Assert.Equal(["opened", "closed, busy: False"], calls);
        Assert.Equal(0, _game.Find("PresentOverlay").Opacity);
        Assert.True(_game.CanTap("ShopTab"));
    }

    [Fact]
    public void A_present_flies_in_from_above_and_lands_in_the_middle_before_it_opens()
    {
        var overlay = _game.Find("PresentOverlay");
        var present = overlay.Child("Present");
        PrizePopupCoroutine.QueuePopup("BasePopup", new Dict(), "8");

        _game.RunUntil(() => overlay.Opacity > 0);
        Assert.True(present.WorldPosition.Y > overlay.WorldPosition.Y + 400, $"The present starts at {present.WorldPosition}.");

        _game.Run(0.35);
        Assert.Equal(overlay.WorldPosition, present.WorldPosition);
        Assert.False(_game.Has("BasePopup8"));
    }

    [Fact]
    public void An_unlisted_name_is_reported_and_nothing_waits()
    {
        _game.Expect("doesn't exist. [Nonsense]");

        Assert.False(Popups.ShowPopup("Nonsense"));

        Assert.False(Popups.IsBusy());
        Assert.Contains(_game.Complaints, entry => entry.Kind == LogKind.Error);
    }

    [Fact]
    public void A_reload_takes_windows_and_steps_away_even_if_they_ask_for_more()
    {
        // The callbacks ask for new windows as the old ones close, and those must not survive the
        // reload either. The explicit void makes each lambda an Action; without it the type would
        // be inferred as a Func, since the calls return a value.
        new TestPopup().Request(new Dict { [CFGKEY_ONCLOSEDCALLBACK] = void () => Popups.ShowPopup("BasePopup") });
        new TestPopup().Request(new Dict { [CFGKEY_ONCLOSEDCALLBACK] = void () => new TestPopup().Request() });
        WaitUntilReady.Create();

        GameApp.Instance.reloadGame();
        _game.EnterGame().RunUntil(() => _game.CanTap("ShopTab"));

        Assert.False(_game.Has("TestPopup") || _game.Has("WaitUntilReady") || Popups.IsBusy());
    }

    [Fact]
    public void Only_popups_made_for_it_open_on_the_title_screen_and_the_rest_wait_for_the_game()
    {
        _game.Restart().RunUntil(() => _game.CanTap("GuestButton"));

        // Both are asked for on the title screen; only AllowedDuringLoad, set through
        // SuitsLoading, tells them apart.
        var (early, ordinary) = (new TestPopup { SuitsLoading = true }.Request(), new TestPopup().Request());
        Assert.Equal((true, false), (early.IsOpen, ordinary.IsOpen));

        _game.EnterGame().Run(0.5);
        Assert.True(ordinary.IsOpen);
        Assert.False(_game.CanTap("ShopTab"));
    }
}
