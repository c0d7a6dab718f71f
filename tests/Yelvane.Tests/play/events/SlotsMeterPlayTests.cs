namespace Yelvane.Tests;

public sealed class SlotsMeterPlayTests
{
    // A solo event on the slots meter that hands over to a lesser one whose art has never been fetched.
    private const string HandOver = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "first", "offsetMinutes": 0, "durationMinutes": 1, "client_data": {
            "type": "solo", "bundle": "blitz", "slotMeterPriority": 30, "funds": ["attack.lastMultiplier"],
            "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 5}],
            "description": "blitz.description", "flavor": "blitz.flavor", "action": "blitz.action"}},
          {"cfgid": "second", "offsetMinutes": 1, "durationMinutes": 60, "client_data": {
            "type": "solo", "bundle": "plunder", "slotMeterPriority": 20, "funds": ["attack.lastMultiplier"],
            "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 5}],
            "description": "plunder.description", "flavor": "plunder.flavor", "action": "plunder.action"}}]}
        """;

    [Fact]
    public void The_slots_meter_takes_the_next_event_only_once_its_art_has_come_and_never_holds_an_event_it_hides()
    {
        using var server = new TestServer().SetFile("rules/events.json", HandOver);
        using var game = Play.NewPlayer(server: server);
        game.RunUntil(() => Shown(game) == "first-");
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return !GameApp.Instance.PopupManager.IsBusy();
        });

        // A slow link keeps the second event's art on its way for a while after the first has gone.
        var hidden = new List<string>();
        game.Stepped += () =>
        {
            if (EventMeter.SlotsMeter is { Eid: { } eid } meter && !meter.Node.FindChild("ProgressUI")!.Active)
                hidden.Add(eid);
        };
        game.Link.Latency = TimeSpan.FromSeconds(1);
        game.RunUntil(() => GameApp.Instance.EventsManager.GameEvents.Keys.Any(eid => eid.StartsWith("second-", StringComparison.Ordinal)), within: 90);
        game.Run(2);
        game.Link.Latency = TimeSpan.Zero;
        game.RunUntil(() => Shown(game) == "second-", within: 10);

        Assert.Empty(hidden);
    }

    // The start of the id of the event that the slots meter shows, or null.
    private static string? Shown(Play game) =>
        EventMeter.SlotsMeter is { Eid: { } eid } meter && meter.Node.FindChild("ProgressUI")!.Active ? eid[..(eid.IndexOf('-') + 1)] : null;
}
