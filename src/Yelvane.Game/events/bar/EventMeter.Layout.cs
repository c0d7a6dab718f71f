/*
 * Builds the node tree of an EventMeter and fills the component's private fields on the way, so
 * that OnStart and the display methods find them set.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class EventMeter
{
    /// <summary>A meter of the given width: the fund's icon, the bar with its count, and the tier's prize at the end.</summary>
    public static Node Build(float width, bool slotsRewardMeter)
    {
        var meter = new EventMeter { slotsRewardMeter = slotsRewardMeter };
        // With icons 96 wide and two gaps of -30, the row takes 96 + (width - 150) + 96 - 60 =
        // width - 18, just inside the node's width.
        var bar = Kit.ProgressBar(width - 150, "gold", (meter.progressText = Kit.RawText("", FontType.DEFAULT_STROKE, 40)).Named("Progress").Filling(40, 6, 40, 6));
        meter.progressSlider = bar;
        meter.fundsUI = (meter.meterIcon = Kit.Icon("icons/star", 96)).Node.Named("FundIcon");
        var reward = new Node("Reward",
            (meter.rewardIcon = Kit.Icon("icons/present", 96)),
            (meter.rewardText = Kit.RawText("", FontType.GOLD, 34)).Named("RewardAmount").At(Anchor.Bottom, 0, -6).Sized(110, 40))
            .Sized(96);
        // Only marks where a floating prize starts; FloatPrizeUpwards reads its position and
        // parent.
        meter.prizeGetNumber = new Node("PrizeAnchor").At(width / 2 - 60, 90).Inactive();
        meter.progressUI = Row(spacing: -30, meter.fundsUI, bar.Node, reward).Named("ProgressUI");
        return new Node("EventMeter", meter.progressUI, meter.prizeGetNumber, new EventsWatcher(), meter).Sized(width, 110);
    }
}
