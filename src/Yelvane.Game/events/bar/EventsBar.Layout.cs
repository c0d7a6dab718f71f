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

    /// <summary>
    /// The game bar down the left edge under the video button of the slots, the sales bar down the right under the wheel,
    /// and in the city under the video button, which stands on the right there.
    /// </summary>
    public static Node Build(bool salesBar)
    {
        var bar = Column(spacing: 24, new EventsWatcher(), new EventsBar(salesBar)).Named(salesBar ? "SalesBar" : "EventsBar");
        return salesBar
            ? bar.Docked(Anchor.TopRight, -24, -190).With(new OffsetOnTab(GameManager.TAB.CITY, new(0, -250)), new ShrinksToFit(SalesBarHeight))
            : bar.Docked(Anchor.TopLeft, 24, -250).With(new ShrinksToFit(GameBarHeight));
    }

    // From each bar's top, in the city, to just above the building cards.
    private const float GameBarHeight = 920;
    private const float SalesBarHeight = 730;

    // Beside the slot machine the icons are smaller, so that a column of them stands clear of the cabinet's frame.
    private const float SlotsScale = 0.75f;

    /// <summary>Makes a column of many icons smaller, so that it ends where its room does, and smaller still beside the slot machine.</summary>
    private sealed class ShrinksToFit(float height) : Component, IUpdatable
    {
        public void Update()
        {
            var fit = Node.Size.Y > height ? height / Node.Size.Y : 1;
            var scale = GameApp.Instance.GameManager?.CurrentTab == GameManager.TAB.SLOTS ? MathF.Min(fit, SlotsScale) : fit;
            if (Node.Scale.X != scale)
                Node.Scale = new Vector2(scale);
        }
    }
}
