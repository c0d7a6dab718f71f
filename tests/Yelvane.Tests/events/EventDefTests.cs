/*
 * Checks when an EventDef counts as active and what it reads from its document: scoring rows, text
 * keys, bundle path and prize tiers. Def builds a running solo event from JSON and merges a test's
 * own JSON over it, so each test states only what differs. Add also registers the event with the
 * EventsManager, which the override test needs. A new player's game provides the clock, the player
 * data and the manager, so it has to exist before Def is called.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Tests;

public sealed class EventDefTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();

    public void Dispose() => _game.Dispose();

    private static long Now => World.Current.Platform.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static EventsManager Events => GameApp.Instance.EventsManager;

    /// <summary>
    /// Offsets are in milliseconds from now, and both ends belong to the window. The exact edges
    /// hold only while the world's clock stands still between reading Now and calling isActive.
    /// </summary>
    [Theory]
    [InlineData(0, 60_000, true)]
    [InlineData(-60_000, 0, true)]
    [InlineData(-60_000, -1, false)]
    [InlineData(1, 60_000, false)]
    public void The_window_includes_its_first_and_last_millisecond(long fromNow, long toNow, bool active)
    {
        var now = Now;
        Assert.Equal(active, Def(start: now + fromNow, end: now + toNow).isActive());
    }

    [Fact]
    public void An_unset_window_or_a_cleared_flag_is_never_active()
    {
        // Zero is not null, so it replaces the default bound and stands for an unset one.
        Assert.False(Def(start: 0).isActive());
        Assert.False(Def(end: 0).isActive());
        var def = Def();
        def.IsActive = false;
        Assert.False(def.isActive());
    }

    /// <summary>
    /// A missing key reads as -1, so "lt" 5 passes and "gte" 5 fails. The text "five" counts as -1
    /// too: -1 passes "gte" against it but not "gt".
    /// </summary>
    [Theory]
    [InlineData("gte", 5, false)]
    [InlineData("lt", 5, true)]
    [InlineData("eq", 5, false)]
    [InlineData("noteq", 5, false)]
    [InlineData("gte", "five", true)]
    [InlineData("gt", "five", false)]
    [InlineData("between", 5, false)]
    public void A_requirement_on_a_key_the_player_lacks_compares_minus_one(string cmp, object val, bool active) =>
        Assert.Equal(active, Def(extra: $$"""{"eventReqs": [{"key": "nowhere.yet", "cmp": "{{cmp}}", "val": {{Convert.jsonEncode(val)}}}]}""").isActive());

    [Fact]
    public void An_integer_requirement_never_equals_a_real()
    {
        _game.Player.Edit(player => player.Set("progression.level", 3));
        _game.RunUntilQuiet();
        Assert.True(Def(extra: """{"eventReqs": [{"key": "progression.level", "cmp": "eq", "val": 3}]}""").isActive());
        // JSON 3 is read as an integer and 3.0 as a real, and "eq" compares the kind as well as
        // the number.
        Assert.False(Def(extra: """{"eventReqs": [{"key": "progression.level", "cmp": "eq", "val": 3.0}]}""").isActive());
    }

    [Fact]
    public void An_override_hides_an_event_it_overlaps_but_never_one_with_the_same_window()
    {
        var now = Now;
        // The override names the type solo, so it can hide "inside", which ends two seconds
        // earlier. "same" escapes through its identical window, and "race" through its type.
        Add(Def("hider", start: now - 1000, end: now + 5000, extra: """{"eventOverrides": [{"type": "solo"}]}"""));
        var same = Add(Def("same", start: now - 1000, end: now + 5000));
        var inside = Add(Def("inside", start: now - 1000, end: now + 3000));
        var lb = Add(Def("race", type: "lb", start: now - 1000, end: now + 3000));

        Assert.True(same.isActive());
        Assert.False(inside.isActive());
        // Active once overrides are ignored, so nothing but the override had hidden it.
        Assert.True(inside.isActive(false, ignoreOverrides: true));
        Assert.True(lb.isActive());
    }

    [Fact]
    public void A_personal_event_runs_only_in_the_window_that_its_start_opens()
    {
        var def = Def(extra: """{"personal": true, "personalDuration": 60000}""");
        Assert.False(def.isActive());
        Assert.True(def.isActive(ignorePersonalStartTime: true));

        // Started a second ago with a duration of 60000, the event has 59 seconds left, and EndMs
        // follows the personal start instead of the document's end.
        def.SetPersonalStartTime(Now - 1000);
        Assert.True(def.isActive());
        Assert.Equal(def.PersonalStart + 60000, def.EndMs);
        // Two minutes ago is a minute past the end of the personal window.
        def.SetPersonalStartTime(Now - 120_000);
        Assert.False(def.isActive());
    }

    [Fact]
    public void Scoring_rows_come_from_the_table_or_by_default_one_a_fund_and_two_a_visit()
    {
        // Without a scoring table the attack fund gives a row for blocked and one for not blocked,
        // and the slots fund a single row without a modifier.
        var defaults = Def(extra: """{"client_data": {"type": "solo", "funds": ["attack.lastMultiplier", "slots.lastEventSpinMultiplier"]}}""");
        Assert.Equal(
            [
                new EventScoringRowData("e", "attack.lastMultiplier", "attack.wasBlocked", true, 1),
                new EventScoringRowData("e", "attack.lastMultiplier", "attack.wasBlocked", false, 1),
                new EventScoringRowData("e", "slots.lastEventSpinMultiplier", null, null, 1),
            ],
            defaults.ScoringTable);

        var table = Def(extra: """{"client_data": {"type": "lb", "funds": ["raid.lastMultiplier"], "scoring": {"raid.lastMultiplier": [{"funds": [{"raid.lastSuccess": true}], "score": 15}]}}}""");
        Assert.Equal("raid.lastMultiplier raid.lastSuccess True 15", string.Join(" ", table.ScoringTable.Select(row => $"{row.primaryFund} {row.modifierFund} {row.modifierVal} {row.numPoints}")));
        // An empty list for a fund yields no rows.
        Assert.Empty(Def(extra: """{"client_data": {"type": "lb", "scoring": {"raid.lastMultiplier": []}}}""").ScoringTable);
    }

    [Theory]
    [InlineData("""{"funds": [{"raid.lastSuccess": false}]}""")]
    [InlineData("""{"funds": [{"raid.lastSuccess": false}], "score": "many"}""")]
    [InlineData("""{"funds": [{"raid.lastSuccess": false}], "score": null}""")]
    public void A_scoring_row_without_readable_points_is_left_out_and_the_other_rows_stand(string badRow)
    {
        // The bad row comes first, to show that reading goes on after it. The good row gives its
        // points as text, which still counts as 15.
        var rows = "[" + badRow + """, {"funds": [{"raid.lastSuccess": true}], "score": "15"}]""";
        var def = Def(extra: """{"client_data": {"type": "lb", "funds": ["raid.lastMultiplier"], "scoring": {"raid.lastMultiplier": ROWS}}}""".Replace("ROWS", rows, StringComparison.Ordinal));
        Assert.Equal("raid.lastSuccess True 15", string.Join(" | ", def.ScoringTable.Select(row => $"{row.modifierFund} {row.modifierVal} {row.numPoints}")));
    }

    [Fact]
    public void Texts_and_bundles_are_named_from_the_client_data()
    {
        var def = Def(extra: """{"client_data": {"type": "sale", "bundle": "coinsale", "flavor": "coinsale.flavor"}}""");
        // No action or description is given: the action key is empty, and the description key is
        // only the prefix "events:".
        Assert.Equal(("", "events:", "events:coinsale.flavor", "sales/coinsale"), (def.getActionLocKey(), def.getDescriptionLocKey(), def.getFlavorLocKey(), def.bundlePath));
        Assert.Equal(-1, def.MinLevelOverride);
        Assert.Equal(EventMeter.DEFAULT_SLOT_METER_PRIORITY, def.SlotMeterPriority);
    }

    [Fact]
    public void Tiers_are_capped_at_the_last_and_gold_is_scaled_by_the_level_within_the_table()
    {
        // Two rewards make tiers 0 and 1, so the saved tier 7 is read as 1 and the event counts as
        // completed.
        var def = Def(extra: """{"client_data": {"type": "solo", "rewards": [{"reward": "funds.gold", "amt": 3, "fundsNeeded": 5}, {"reward": "funds.energy", "amt": 1, "fundsNeeded": 9}]}}""");
        _game.Player.Edit(player => player.Set("events.e.solo.tier", 7));
        _game.RunUntilQuiet();

        Assert.Equal((1, true), (def.currentPrizeTier(), def.isSoloEventCompleted()));
        Assert.Equal(9, def.prizeForTier(-1).getValue("fundsNeeded", 0));
        // Levels outside the table take the value at its nearest end.
        Assert.Equal((100_000, 900_000), (Events.GetBaseGoldValue(-3), Events.GetBaseGoldValue(1000)));
        // For gold, "amt" is a multiplier of the base value at the player's level, here 3.
        Assert.Equal(3 * Events.GetBaseGoldValue(_game.Player.Read(player => player.Int("progression.level"))), Events.GetGoldPrizeAmount(def.prizeForTier(0)));
    }

    /// <summary>
    /// The default window reaches a minute to either side of now. Keys in extra win over the
    /// defaults, as they are merged in last.
    /// </summary>
    internal static EventDef Def(string eid = "e", string type = "solo", long? start = null, long? end = null, string extra = "{}")
    {
        var doc = new Dict($$$"""{"eid": "{{{eid}}}", "start": {{{start ?? Now - 60_000}}}, "end": {{{end ?? Now + 60_000}}}, "active": true, "personal": false, "client_data": {"type": "{{{type}}}", "rewards": [{"reward": "funds.energy", "amt": 1, "fundsNeeded": 5}]}}""");
        Convert.mergeDocs(new Dict(extra).doc, doc.doc);
        return new EventDef(doc);
    }

    private static EventDef Add(EventDef def)
    {
        // Keyed by id, so a second event with the same id would replace the first.
        Events.GameEvents[def.Id] = new Event(def, null);
        return def;
    }
}
