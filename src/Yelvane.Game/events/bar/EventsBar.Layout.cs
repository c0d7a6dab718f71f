using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class EventsBar
{
    private static readonly Template IconTemplate = new("EventIcon", () => EventButton.Build(meter: true, rank: false));

    private static readonly Template LbIconTemplate = new("LbEventIcon", () =>
    {
        var icon = EventButton.Build(meter: false, rank: true);
        var anchor = new Node("ScoreAnchor").At(0, 110).Inactive();
        icon.Add(anchor);
        return icon.With(new LbEventIcon(anchor));
    });

    /// <summary>The game bar down the left edge under the video button, the sales bar down the right under the wheel.</summary>
    public static Node Build(bool salesBar) =>
        Column(spacing: 24, new EventsWatcher(), new EventsBar(salesBar))
            .Named(salesBar ? "SalesBar" : "EventsBar")
            .Docked(salesBar ? Anchor.TopRight : Anchor.TopLeft, salesBar ? -24 : 24, salesBar ? -190 : -250);
}
