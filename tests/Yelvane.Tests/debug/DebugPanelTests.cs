/*
 * Drives the developer panel through a running game, by key, tap and typed text, and checks what
 * it shows, stores and sends. Most tests launch with WithTools, which writes the setting that
 * enables the tools, then enter the game and call Open to get the panel's content node. Controls
 * are reached through TapInList, which first scrolls them into view, and Type builds on it.
 * Effects are read back from the saved player, the test device's clipboard, the stored files, the
 * toast or the link's frames. The last test needs no panel and watches the listener counts of two
 * events instead.
 */
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class DebugPanelTests
{
    /// <summary>
    /// Name of the panel's root node, used both to see whether it is open and as the start of paths
    /// into it.
    /// </summary>
    private const string Panel = "DebugPopupWindow";

    /// <summary>
    /// NewPlayer is started without WithTools, so neither the button nor F12 may lead to the panel.
    /// The second that runs after the key gives a late opening time to show.
    /// </summary>
    [Fact]
    public void Without_the_developer_setting_no_key_or_click_opens_the_panel()
    {
        using var game = Play.NewPlayer();
        Assert.False(game.Has("DebugButton"));
        game.World.Input.PressKey(Key.F12);
        game.Run(1);
        Assert.False(game.Has(Panel));
    }

    [Fact]
    public void The_panel_opens_during_loading_with_dashes_for_what_is_not_there_yet()
    {
        // EnterGame is left out on purpose: the run stops as soon as the popup manager exists,
        // while the first scene is still active and no opponent is known.
        using var game = Play.Launch(vary: WithTools);
        game.RunUntil(() => GameApp.InstanceOrNull?.PopupManager is not null);
        game.World.Input.PressKey(Key.F12);
        game.Step();
        Assert.Equal(GameApp.FirstScene, game.World.Scenes.Active.Name);
        Assert.True(game.Has(Panel));
        Assert.Contains("Tutorial Status: -", game.Text("AccountInfo"));

        foreach (var copy in (string[])["Attack/Commands/Row/CopyAttackOpponent", "Raid/Commands/Row/CopyRaidOpponent"])
        {
            game.Run(0.6);
            // Find takes the tail of a path, so the part from the section name down is enough
            // here.
            TapInList(game, copy);
            Assert.Equal("-", ((TestDevice)game.World.Platform.Device).Clipboard);
        }
    }

    [Fact]
    public void The_panel_shows_who_the_player_is_copies_it_without_tags_and_reopens_where_it_was_scrolled()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        var info = Open(game).Text("Account/AccountInfo");
        Assert.Contains($"Public ID:   {game.Player.PublicId}", info);
        Assert.Contains("Server URL:  " + TestServer.Address, info);
        Assert.Contains("Build Number: NOT FOUND", info);

        TapInList(game, $"{Panel}/Frame/List/Content/Account/Commands/Row/CopyAccountInfo");
        var copied = ((TestDevice)game.World.Platform.Device).Clipboard!;
        // The label on screen carries markup; the copied text must start with plain words and hold
        // no angle bracket at all.
        Assert.StartsWith("ACCOUNT INFO:\nUsername:    ", copied);
        Assert.DoesNotContain("<", copied);

        // A negative wheel step scrolls down, which raises the content's Y. The check for more
        // than 100 makes sure there is a real offset to restore, as a panel that never moved would
        // pass the last check for nothing.
        game.Wheel(game.Find($"{Panel}/Frame/List").WorldRect.Centre, -6);
        game.Run(1);
        var scrolled = game.Find($"{Panel}/Frame/List/Content").Position.Y;
        Assert.True(scrolled > 100);
        game.Tap($"{Panel}/Frame/CloseButton");
        game.RunUntil(() => !game.Has(Panel));
        // Open returns the content node of the new panel, whose Y may differ from the old one by
        // up to 20 units.
        Assert.InRange(Open(game).Node.Position.Y, scrolled - 20, scrolled + 20);
    }

    /// <summary>
    /// The field corrects itself to the range 0 to 3: 7 becomes 3 and -2 becomes 0. Text that is no
    /// number stays as typed. In each case the saved shields keep their value.
    /// </summary>
    [Theory]
    [InlineData("7", "3")]
    [InlineData("-2", "0")]
    [InlineData("lots", "lots")]
    public void A_number_command_keeps_to_its_range_and_changes_nothing_on_the_server(string typed, string shown)
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        var shields = game.Player.Saved.Int("funds.shields");
        var row = $"{Panel}/Frame/List/Content/Funds and timers/Shields";
        Open(game);
        Type(game, $"{row}/ShieldsField", typed);
        // Counted after the panel is open and the text typed, so that only frames sent from the
        // button press on are examined. Heartbeats go out on their own and are let through.
        var sent = game.Link.Frames.Count;
        TapInList(game, $"{row}/ShieldsButton");
        game.Run(1);

        Assert.Equal(shown, game.Find($"{row}/ShieldsField").Get<TextField>().Text);
        Assert.Equal(shields, game.Player.Saved.Int("funds.shields"));
        Assert.All(game.Link.Frames.Skip(sent), frame => Assert.True(frame.IsHeartbeat));
    }

    /// <summary>
    /// Picking an option only changes the caption and turns the dropdown grey; the button beside it
    /// stores the choice and turns it white again.
    /// </summary>
    [Fact]
    public void An_opponent_type_shows_grey_until_it_is_applied_and_is_then_kept()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        var content = Open(game);
        var dropdown = content.Node.Child("Settings/ForceOpponentType/Row/OpponentTypeDropdown").Get<Dropdown>();
        Assert.Equal(DebugPopupWindow.NO_OPTION, dropdown.CaptionText);

        TapInList(game, dropdown.Node);
        // The open option list is a node of its own outside the panel's scroll list, so it is
        // tapped directly and not through TapInList.
        game.Tap("OpponentTypeDropdownList/Options/List/Content/Option1");
        Assert.Equal(("bot", DebugPopupWindow.GRAY), (dropdown.CaptionText, dropdown.TargetGraphic!.Color));
        TapInList(game, "Settings/ForceOpponentType/Row/ForceOpponentTypeButton");
        Assert.Equal(DebugPopupWindow.WHITE, dropdown.TargetGraphic!.Color);
        // The second argument is the fallback for a setting that is not stored, so null here would
        // mean that the choice was lost.
        Assert.Equal("bot", DebugPopupWindow.GetDebugSetting<string?>("forcePvpOpponentType", null));
        // This test never touches the tutorial status, so applying the opponent type must leave it
        // at the same value in the store and in its dropdown.
        Assert.Equal("complete", DebugPopupWindow.GetDebugSetting<string?>("tutorialStatus", null));
        Assert.Equal("complete", content.Node.Child("Settings/TutorialStatus/Row/TutorialDropdown").Get<Dropdown>().CaptionText);
    }

    [Fact]
    public void The_card_dropdowns_offer_every_card_by_id_and_name_and_the_tutorial_one_every_step()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        var content = Open(game);
        var cards = GameApp.Instance.CardMgr.CardList;
        Assert.NotEmpty(cards);
        foreach (var name in (string[])["GiveCard", "RemoveCard"])
        {
            var options = content.Node.Child($"Friends and cards/{name}/Row/{name}Dropdown").Get<Dropdown>().Options.Select(option => option.Text).ToList();
            // One more than the cards, for the leading NO_OPTION entry. Card 0 is therefore option
            // 1.
            Assert.Equal(cards.Count + 1, options.Count);
            Assert.Equal(DebugPopupWindow.NO_OPTION, options[0]);
            Assert.Equal($"{cards[0].id}: {LocMgr.Current.GetString(cards[0].name)}", options[1]);
            // A card whose name has no text in the current language would show the not-found
            // marker in its option.
            Assert.All(options.Skip(1), option => Assert.DoesNotContain(LocMgr.LOC_STRING_NOT_FOUND, option));
        }

        var steps = content.Node.Child("Settings/TutorialStatus/Row/TutorialDropdown").Get<Dropdown>();
        // Unlike the card dropdowns this one has no NO_OPTION entry: its options are exactly the
        // steps, in their order.
        Assert.Equal(TutorialConstants.STEPS, steps.Options.Select(option => option.Text));
        Assert.Equal("complete", steps.CaptionText);
    }

    /// <summary>
    /// An id must be exactly 22 characters, so 21 and 23 are both turned away. The slash case has
    /// the right length and fails on its characters alone. "bot:" and 18 letters also make 22 and
    /// pass. The player's own id passes the form check and is refused only afterwards, for being
    /// the player's own.
    /// </summary>
    [Theory]
    [InlineData("AddFriend", "abcdefghijklmnopqrstu", "Account ID is too short. Expected 22. Got 21.")]
    [InlineData("LoadAccount", "abcdefghijklmnopqrstuvw", "Account ID is too short. Expected 22. Got 23.")]
    [InlineData("AddFriend", "abcdefghij/lmnopqrstuv", "Account ID has invalid characters. [abcdefghij/lmnopqrstuv]")]
    [InlineData("AddFriend", "bot:abcdefghijklmnopqr", "Friend Added!")]
    [InlineData("AddFriend", "", "FAILED: Trying to befriend yourself.")]
    [InlineData("AttackOpponent", "abcdefghijklmnopqrstu", "Public ID is too short. Expected 22. Got 21.")]
    public void A_typed_id_is_checked_for_its_form(string row, string typed, string toast)
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        var content = Open(game);
        // The rows sit in different sections of the panel, so the row is looked up by name
        // anywhere below the content.
        var line = content.Node.Subtree().First(node => node.Name == row);
        // The account id is known only once the game runs and cannot stand in an attribute, so an
        // empty string in the test data asks for it.
        Type(game, line.Child($"{row}Field"), typed.Length > 0 ? typed : game.Player.AccountId);
        TapInList(game, line.Child($"{row}Button"));
        game.RunUntil(() => game.Find<Toast>().ShownBody.Length > 0);
        Assert.Equal(toast, game.Find<Toast>().ShownBody);
    }

    [Fact]
    public void Clearing_a_stuck_purchase_takes_away_both_of_its_markers()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        // Both files are put in place by hand, as no purchase is made in this test.
        foreach (var marker in (string[])["IAP_InProgress", "IAP_InProgress_baseSku"])
            game.Files.Write(marker, "\"coins_1\""u8);
        Open(game);
        TapInList(game, "Tools/Commands/Row/ClearIap");
        Assert.False(game.Files.Exists("IAP_InProgress") || game.Files.Exists("IAP_InProgress_baseSku"));
    }

    /// <summary>
    /// The server counts everyone as a developer here, so the start is accepted although no spin
    /// has won it. Unchanged energy shows that no spin was charged. The rest plays the attack to
    /// its end and checks that the slot machine is released.
    /// </summary>
    [Fact]
    public void A_developer_starts_an_attack_without_a_spin_and_comes_back_to_a_machine_that_works()
    {
        using var server = new TestServer { Developers = Developers.Everyone };
        using var game = Play.Launch(server: server, edit: TestOpponents.BuildUp, vary: WithTools).EnterGame();
        var energy = game.Player.Saved.Int("funds.energy");
        Open(game);
        TapInList(game, $"{Panel}/Frame/List/Content/Attack/Commands/Row/StartAttack");
        game.Tap($"{Panel}/Frame/CloseButton");
        game.AwaitTargets("Attack");
        Assert.Equal(energy, game.Player.Saved.Int("funds.energy"));
        // The panel must also open in the attack scene, and Escape must close it, before a target
        // is tapped; an open panel would be in the way.
        game.World.Input.PressKey(Key.F12);
        game.Step();
        Assert.True(game.Has(Panel));
        game.Escape();
        game.RunUntil(() => !game.Has(Panel));

        game.Tap(game.Targets[0]);
        // The attack can end in either popup, so both are awaited and whichever came is dismissed.
        game.RunUntil(() => game.Popup("AttackComplete") is not null || game.Popup("AttackBlocked") is not null);
        game.Dismiss(game.Popup("AttackComplete") is not null ? "AttackComplete" : "AttackBlocked");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game" && game.Holds.Count == 0);
        // Each disabling of the slot buttons counts up and must be matched by a release; anything
        // above 0 would leave the machine dead.
        Assert.Equal(0, GameApp.Instance.SlotsMgr.slotsButtonsDisabledRefCount);
    }

    /// <summary>
    /// The default test server does not treat this account as a developer. After the refusal the
    /// saved player must not be attacking, the scene must stay "Game" and no hold may remain. A
    /// hold left behind by the refused start would show either at once or after the real attack
    /// that follows.
    /// </summary>
    [Fact]
    public void For_any_other_account_the_server_refuses_the_start_and_nothing_waits_on_it()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        // The refusal is announced to the harness before the tap that causes it.
        game.Expect("no spin has won it");
        Open(game);
        TapInList(game, $"{Panel}/Frame/List/Content/Attack/Commands/Row/StartAttack");
        game.RunUntilQuiet();

        Assert.False(game.Player.Saved.Flag("attack.isAttacking"));
        Assert.Equal("Game", game.World.Scenes.Active.Name);
        game.Tap($"{Panel}/Frame/CloseButton");
        game.RunUntil(() => !game.Has(Panel));
        game.Run(0.5);
        Assert.Empty(game.Holds);

        // An attack won later by a spin holds the machine once, and gives it back whole.
        game.Player.Edit(TestOpponents.BuildUp);
        // Rigs the next spin to win an attack on the rival, so this one starts the ordinary way.
        game.Player.RigAttack(game.Player.Rival());
        game.StartSpin();
        game.AwaitTargets("Attack");
        game.Tap(game.Targets[0]);
        game.RunUntil(() => game.Popup("AttackComplete") is not null || game.Popup("AttackBlocked") is not null);
        game.Dismiss(game.Popup("AttackComplete") is not null ? "AttackComplete" : "AttackBlocked");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        game.Run(1);
        Assert.Empty(game.Holds);
    }

    [Fact]
    public void The_sound_list_holds_every_event_in_order_and_plays_the_one_tapped()
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        Open(game);
        TapInList(game, $"{Panel}/Frame/List/Content/Tools/Commands/Row/Sounds");
        game.RunUntil(() => game.Has("DebugAudioPopup"));
        game.Run(0.6);
        var rows = game.Find("DebugAudioPopup/Frame/List/Content").Children.Select(row => row.Get<DebugAudioEventEntry>()).ToList();

        // Ordinal comparison keeps the expected order the same under any culture.
        Assert.Equal(Enum.GetNames<Game.Audio.Event>().Order(StringComparer.Ordinal), rows.Select(row => row.Name));
        Assert.Equal(rows.Select(row => row.Name), rows.Select(row => game.Text($"DebugAudioPopup/Frame/List/Content/{row.Name}/Background/EventName/Text")));
        Assert.False(game.Find("DebugAudioPopup/Frame/CloseButton").WorldRect.Overlaps(rows[0].Node.WorldRect), "the close button covers the first row");

        List<string> heard = [];
        // Collects the names of the clips that start, first for the tapped row and then for the
        // same event played directly. The two lists must match, so the test need not know which
        // clips belong to the event.
        game.World.Sound.Started += (_, clip) => heard.Add(clip.Name);
        var tapped = rows.First(row => row.Name == "HIT_TARGET");
        TapInList(game, tapped.Node, "DebugAudioPopup/Frame/List");
        game.Run(0.5);
        // A copy is needed, because the same list is cleared and filled again below.
        var fromTap = heard.ToList();
        heard.Clear();
        Game.Audio.Events.Play(Game.Audio.Event.HIT_TARGET);
        game.Run(0.5);
        Assert.NotEmpty(fromTap);
        Assert.Equal(heard, fromTap);
    }

    /// <summary>
    /// The edit sets one field each for three placements, so the fields left out must appear with
    /// their defaults: 0 for a count and DateTime.MinValue for a timestamp.
    /// </summary>
    [Fact]
    public void The_ads_and_ab_sections_list_every_placement_and_cohort()
    {
        using var game = Play.Launch(vary: WithTools, edit: player =>
        {
            player.Set("ads.hud_placement.videoAdWatchCountPerLevel", 2);
            player.Set("ads.shield_placement.videoAdWatchCount", 1500);
            player.Set("ads.jackpot_placement.videoAdWatchTimestamp", "2026-12-28T10:15:00.000Z");
            player.Set("abTests.firstTest", 1);
            player.Set("abTests.secondTest", 0);
        }).EnterGame();
        var content = Open(game);
        var ads = content.Text("Ads/AdsInfo");
        // Splitting gives one piece more than there are matches, so this counts four placements.
        Assert.Equal(4, ads.Split("Watch Count Per Level").Length - 1);
        Assert.Contains("hud_placement:\n    Watch Count Per Level: 2\n", ads);
        Assert.Contains("shield_placement:\n    Watch Count Per Level: 0\n    Watch Count Per Time: 1,500\n", ads);
        // The expected timestamp is taken from the game and formatted with its own provider, since
        // the text depends on the language.
        var watched = GameApp.Instance.Ironsource.GetVideoAdWatchTimestamp("jackpot_placement");
        Assert.Equal((2026, 12, 28), (watched.Year, watched.Month, watched.Day));
        Assert.Contains($"jackpot_placement:\n    Watch Count Per Level: 0\n    Watch Count Per Time: 0\n    Timestamp: {watched.ToString(LocUtil.CurrentLanguageFormatProvider)}\n    Refresh Period: 1h 0m", ads);
        Assert.Contains($"hud_placement:\n    Watch Count Per Level: 2\n    Watch Count Per Time: 0\n    Timestamp: {DateTime.MinValue.ToString(LocUtil.CurrentLanguageFormatProvider)}\n    Refresh Period: 1h 0m", ads);
        Assert.EndsWith("Refresh Period: 1d 0h", ads);

        var service = (TestAds)game.World.Services.Find<IAdService>()!;
        var restarts = service.Restarts;
        TapInList(game, "Ads/Commands/Row/ReinitAds");
        // Reinitialising must shut the service down once and start it once, so both counters rise
        // by exactly one.
        Assert.Equal((restarts.Started + 1, restarts.Shut + 1), service.Restarts);

        TapInList(game, "AB tests/Commands/Row/CopyAbTestInfo");
        var lines = ((TestDevice)game.World.Platform.Device).Clipboard!.Split('\n');
        // One line per saved test, in the order of the saved keys, below the heading. Cohort 0 is
        // a real value and must be listed too.
        Assert.Equal(["A/B TEST INFO:", .. game.Player.Saved.Keys("abTests").Select(test => $"{test}: {game.Player.Saved.Int($"abTests.{test}")}")], lines);
        Assert.Contains("secondTest: 0", lines);
    }

    [Fact]
    public void The_listener_self_test_ends_and_takes_its_subscription_with_it()
    {
        using var game = Play.NewPlayer();
        var (hidden, packs) = (TransitionMgr.Instance!.onSceneHidden, GameApp.Instance.CardMgr.OnCardpacksLoaded);
        // The tuple stores the two numbers, not the events, so it keeps the counts from before the
        // node subscribes.
        var before = (hidden.count, packs.count);
        var test = new Node("ListenerTest", new ListenerTest());
        game.World.Scenes.Active.Roots[0].Add(test);
        // The node subscribes once to each event after it joins the running scene. It destroys
        // itself within the next 3.5 seconds, and both counts must then be back where they began.
        game.Step(2);
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (hidden.count, packs.count));

        game.Run(3.5);
        Assert.True(test.IsDestroyed);
        Assert.Equal(before, (hidden.count, packs.count));
    }

    // The tools are switched on in the data folder before the game first looks.
    private static Platform WithTools(Platform platform)
    {
        platform.Storage.Write($"DEBUG_{DebugOpener.SettingId}", Encoding.UTF8.GetBytes("True"));
        return platform;
    }

    /// <summary>
    /// Opens the panel by its button and returns its content node. The game must have been launched
    /// with WithTools, or the button this waits for never appears. It can be called again once the
    /// panel has closed.
    /// </summary>
    private static ScrollViewContent Open(Play game)
    {
        game.RunUntil(() => game.CanTap("DebugButton"));
        game.Tap("DebugButton");
        game.RunUntil(() => game.Has(Panel));
        game.Run(0.6);
        return new ScrollViewContent(game, game.Find($"{Panel}/Frame/List/Content"));
    }

    // Scrolls the panel until the control is in the middle of its list, and taps it.
    private static void TapInList(Play game, string path) => TapInList(game, game.Find(path));

    /// <summary>
    /// The list defaults to the panel's own; a control in another popup, such as the sound list,
    /// needs that popup's list passed in.
    /// </summary>
    private static void TapInList(Play game, Node target, string list = $"{Panel}/Frame/List") => TapInList(game, target, game.Find(list));

    private static void TapInList(Play game, Node target, Node list)
    {
        var content = list.Child("Content");
        // Moves the content by the distance between the two centres: with the list centred at Y
        // 400 and the target at 100, it rises by 300. The step that follows lets the new position
        // take effect before the tap.
        content.Position += new Vector2(0, list.WorldRect.Centre.Y - target.WorldRect.Centre.Y);
        game.Step();
        game.Tap(target);
    }

    private static void Type(Play game, string field, string text) => Type(game, game.Find(field), text);

    /// <summary>
    /// The tap comes first because typed text goes to the field that has the focus.
    /// </summary>
    private static void Type(Play game, Node field, string text)
    {
        TapInList(game, field);
        game.World.Input.Type(text);
        game.Step();
    }

    /// <summary>
    /// Pairs the game with the content node, so that paths can start at a section name.
    /// </summary>
    private sealed record ScrollViewContent(Play Game, Node Node)
    {
        /// <summary>
        /// Gives the text of the first label found under the path, or an empty string if there is
        /// none.
        /// </summary>
        public string Text(string path) => Node.Child(path).FindAllInChildren<Label>().Select(label => label.Text).FirstOrDefault() ?? "";
    }
}
