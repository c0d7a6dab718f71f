/*
 * Plays the main screen by taps, drags, popups and Escape and checks which tab it rests on and
 * what holds its input. The test framework makes a new instance for each test, so each starts with
 * a new player on the slots tab, and Dispose ends that game. State is read through the global
 * GameApp.Instance, which therefore has to belong to the game in _game. AssertRestsOn is the
 * shared check that page, tab buttons and CurrentTab agree.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class MainScreenTests : IDisposable
{
    /// <summary>
    /// Ends of a horizontal drag. From Left to Right brings in the tab on the left, from Right to
    /// Left the one on the right.
    /// </summary>
    private static readonly Vector2 Left = new(-400, 700);
    private static readonly Vector2 Right = new(400, 700);

    private readonly Play _game = Play.NewPlayer();

    /// <summary>
    /// Nothing may be tapped or dragged before the tab bar responds, so every test waits for it
    /// here.
    /// </summary>
    public MainScreenTests() => _game.RunUntil(() => _game.CanTap("ShopTab"));

    private static GameManager Manager => GameApp.Instance.GameManager;

    private bool IsSpinning => _game.Find<SlotMachine>().spinActive;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Taps_and_swipes_move_among_the_tabs_and_announce_each_once()
    {
        List<TAB> announced = [];
        Manager.OnTabChanged.on(announced.Add);
        AssertRestsOn(TAB.SLOTS);

        _game.Tap("ShopTab");
        AssertRestsOn(TAB.SHOP);
        // The shop is the last tab on the right, so this drag must neither move the page nor
        // announce anything.
        _game.Drag(Right, Left);
        AssertRestsOn(TAB.SHOP);

        TAB[] leftwards = [TAB.CITY, TAB.SLOTS, TAB.CARDS, TAB.SOCIAL];
        foreach (var tab in leftwards)
        {
            _game.Drag(Left, Right);
            AssertRestsOn(tab);
        }
        // Five arrivals give five entries. The drag that led nowhere and the start on the slots
        // tab add none.
        Assert.Equal([TAB.SHOP, .. leftwards], announced);
    }

    [Fact]
    public void A_swipe_is_announced_as_a_change_of_the_hold_without_taking_one()
    {
        List<(bool Announced, bool Held)> changes = [];
        // Each announcement is stored with the value UIBlocked has at that moment. A swipe must
        // announce true and then false while UIBlocked itself stays false.
        Manager.OnUIBlockChange.on(announced => changes.Add((announced, Manager.UIBlocked)));

        _game.Drag(Right, Left);
        _game.Run(0.5);

        Assert.Equal([(true, false), (false, false)], changes);
    }

    [Fact]
    public void An_open_popup_deadens_the_screen_until_a_frame_after_the_last_has_gone()
    {
        // These have no dimming to catch the pointer, so only the holds can stop it.
        var (first, second) = (new TestPopup().Request(), new TestPopup().Request());
        // One of two popups is still open, so its hold alone has to stop the taps and the drag
        // that follow.
        first.closePopup();
        _game.Tap("SpinButton");
        _game.Tap("ShopTab");
        _game.Drag(Right, Left);
        Assert.Equal((TAB.SLOTS, false), (Manager.CurrentTab, IsSpinning));

        second.closePopup();
        // The hold goes a frame after the last popup has closed, so input straight after
        // closePopup would still be dead.
        _game.Step(2);

        Assert.True(_game.CanTap("ShopTab"));
        _game.Tap("SpinButton");
        Assert.True(IsSpinning);
    }

    [Fact]
    public void A_popup_asked_for_during_a_spin_appears_as_soon_as_the_reels_rest()
    {
        _game.StartSpin("nothing");
        var popup = new TestPopup().Request();

        // Stops at whichever comes first; the assertion below then fails if the popup opened while
        // the reels still turned.
        _game.RunUntil(() => !IsSpinning || popup.IsOpen);

        Assert.False(IsSpinning);
        Assert.InRange(_game.RunUntil(() => popup.IsOpen), 0, 0.151);
    }

    [Fact]
    public void On_the_return_from_a_visit_auto_spin_lets_only_the_popups_made_for_it_open()
    {
        var slots = GameApp.Instance.SlotsMgr;
        // The popup is due a second from now, which leaves time to check the hold that the return
        // itself takes before any popup made for auto spin opens.
        var urgent = new TestPopup { InterruptsAutoSpin = true }.Request(new Dict { [PopupMgr.CFGKEY_LAUNCHTIME] = DrovApp.Instance.Now.AddSeconds(1) });
        slots.autoSpinEnabled = true;

        TransitionMgr.Instance!.ActivateGameScene();
        var ordinary = new TestPopup().Request();
        Assert.Equal((true, 1), (Manager.UIBlocked, slots.slotsButtonsDisabledRefCount));
        _game.RunUntil(() => urgent.IsOpen);
        Assert.False(ordinary.IsOpen);

        slots.autoSpinEnabled = false;
        // The urgent popup is still open here, so it was auto spin, and not the other popup, that
        // kept the ordinary one waiting.
        _game.RunUntil(() => ordinary.IsOpen, within: 0.2);
        urgent.closePopup();
        ordinary.closePopup();
        _game.Step(2);
        // Every hold taken since the return has to be given back: a count left above zero would
        // keep the slot buttons disabled.
        Assert.Equal((false, 0), (Manager.UIBlocked, slots.slotsButtonsDisabledRefCount));
    }

    [Fact]
    public void A_popup_that_opens_in_the_middle_of_a_swipe_sends_the_page_back()
    {
        // The pointer stays down at the far end of a drag that would otherwise change the tab.
        // Opening a popup, even one closed at once, must cancel it.
        _game.Drag(Right, Left, release: false);

        new TestPopup().Request().closePopup();

        AssertRestsOn(TAB.SLOTS);
    }

    [Fact]
    public void Escape_dismisses_a_toast_then_the_newest_popup_and_never_quits()
    {
        var (older, newer) = (new TestPopup().Request(), new TestPopup().Request());
        var toasts = ToastMgr.Instance!;
        toasts.ShowToast("Hello");
        _game.Run(1);

        // The tuples read toast, newer popup, older popup: each Escape may take away just one of
        // them, in that order.
        Assert.Equal((false, true, true), AfterEscape());
        Assert.Equal((false, false, true), AfterEscape());
        Assert.Equal((false, false, false), AfterEscape());
        // A fourth Escape finds nothing left to close and still must not ask the program to quit.
        AfterEscape();
        Assert.False(_game.World.QuitRequested);

        (bool Toast, bool Newer, bool Older) AfterEscape()
        {
            _game.Escape();
            // Gives the closing time to finish before the three are looked at.
            _game.Run(0.6);
            return (toasts.IsToastActive(), newer.IsOpen, older.IsOpen);
        }
    }

    [Fact]
    public void The_menu_jumps_to_a_tab_but_stays_open_for_a_name_that_is_none()
    {
        _game.Tap("MenuButton");
        // No tab has this name, so the menu must stay open; the tap on its city entry below only
        // works if it did.
        _game.Find<HamburgerPopup>().GoToTab("settings");
        _game.Run(1);

        _game.Tap("CityEntry");

        AssertRestsOn(TAB.CITY);
    }

    [Fact]
    public void The_menu_opens_the_news_in_its_place()
    {
        _game.Tap("MenuButton");
        _game.TapWhenReady("NewsEntry");
        _game.RunUntil(() => _game.Has("News Popup"), within: 2);
        _game.Run(0.6);

        Assert.Null(_game.World.Scenes.Find<HamburgerPopup>());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void The_settings_show_the_switches_the_account_id_and_the_version(int? storedMusic, bool musicIsOn)
    {
        // Null stands for a setting without a stored value, which counts as on, while 0 is off.
        // Sound is left alone and so reads as on in both cases.
        GameApp.Instance.Account.SetValue("settings.music", storedMusic);

        _game.Tap("MenuButton");
        _game.TapWhenReady("SettingsEntry");
        _game.Run(0.6);

        Assert.Equal((musicIsOn, true), (_game.Find("MusicToggle").Get<Toggle>().IsOn, _game.Find("SoundToggle").Get<Toggle>().IsOn));
        Assert.Equal((_game.Player.AccountId, "62"), (_game.Text("AccountID"), _game.Text("ClientVersion")));
        Assert.False(_game.Has("SettingsEntry"));
    }

    [Fact]
    public void An_object_bound_to_some_tabs_follows_them_from_the_next_change()
    {
        var bound = _game.Find("GameRoot").Add(new Node("Bound", new ShowOnTabs(TAB.CITY, TAB.SHOP)));
        _game.Step();
        // The slots tab is current and not among the bound ones, yet the node stays active,
        // because no tab change has happened since it was added.
        Assert.True(bound.Active);

        // The filter moves the game as it is enumerated, so it must run only once, in the ToList
        // below. It reads Active straight after MoveToTab, without a frame between, so the node
        // has to follow the change at once.
        var shown = Enum.GetValues<TAB>().Where(tab =>
        {
            Manager.MoveToTab(tab);
            return bound.Active;
        });

        Assert.Equal([TAB.CITY, TAB.SHOP], shown.ToList());
    }

    private void AssertRestsOn(TAB tab)
    {
        // Lets the page finish sliding before its position is measured.
        _game.Run(0.6);
        var buttons = Enum.GetValues<TAB>().ToDictionary(each => each, each => Manager.GetTabObject(each)!);
        Assert.Equal(tab, Manager.CurrentTab);
        // The page of the current tab must be centred to within half a unit. The two checks after
        // it demand that its button is the only one that cannot be tapped and the only one wider
        // than an equal share of the canvas.
        Assert.Equal(0, _game.Find($"MainMenu/Content/{tab.Title}").WorldRect.Centre.X, 0.5);
        Assert.Equal([tab], buttons.Keys.Where(each => !_game.CanTap(buttons[each])));
        Assert.Equal([tab], buttons.Keys.Where(each => buttons[each].Size.X > World.CanvasSize.X / buttons.Count));
    }
}
