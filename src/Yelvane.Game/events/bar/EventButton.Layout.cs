/*
 * Builds an event icon's node tree in code and hands the parts that change later to the
 * EventButton's fields. The button is made first because the click handler and the timer belong to
 * it, and it joins the root last, once those fields are set. Without rank or meter, the matching
 * field is left untouched.
 */
namespace Yelvane.Game;

public sealed partial class EventButton
{
    private const float Side = 150;

    /// <summary>An event's icon; with <paramref name="meter"/> it carries the panel that slides out to its right.</summary>
    public static Node Build(bool meter, bool rank)
    {
        var button = new EventButton();
        var timerLabel = Kit.RawText("", FontType.DEFAULT_STROKE, 30);
        button.timerText = new TimerText(timerLabel, TimeFormat.Analog)
        {
            countDownLocKey = "events:timerCountdown",
            countUpLocKey = "events:timerFinished",
            zeroLocKey = "events:timerFinished",
        };
        var root = new Node("EventIcon",
            Kit.Button("IconButton", ButtonStyle.Violet, (button.icon = Kit.Icon("icons/star", 120)), button.OnClicked).Sized(Side),
            Kit.Pill(170, timerLabel.Filling(12, 4, 12, 4)).Named("Timer").At(Anchor.Bottom, 0, -8).Sized(170, 50).With(button.timerText));
        if (rank)
        {
            button.rankText = Kit.RawText("", FontType.DEFAULT_STROKE, 34);
            root.Add(new Node("Rank", new Image(Art.Sprite("kit/badge")), button.rankText.Filling(6, 4, 6, 6)).Sized(66).At(Anchor.TopRight, -8, -8));
        }
        if (meter)
        {
            var gauge = EventMeter.Build(460, false);
            var content = new Node("Content", new Image(Art.Sprite("kit/pill")), gauge.Filling(16, 10, 16, 10));
            // Anchors are fractions of the 150-wide icon: the content starts at its right edge, 1,
            // and ends at 1 + 500 / 150, about 4.33, which makes it 500 wide.
            content.AnchorMin = new System.Numerics.Vector2(1, 0.1f);
            content.AnchorMax = new System.Numerics.Vector2(1 + (500f / Side), 0.9f);
            var mask = new Node("Mask").Filling();
            var panel = new Node("IconMeter", content, mask).Filling();
            button.iconMeter = new EventIconMeter(content, mask, gauge.Get<EventMeter>());
            panel.Add(button.iconMeter);
            root.Add(panel);
            // Moved to first child, so that the button and timer draw over the panel.
            panel.SiblingIndex = 0;
        }
        return root.Sized(Side).With(button);
    }
}
