/*
 * Builds a PrizeGetNumber node for a score, which destroys itself through the callback it is
 * given.
 */
namespace Yelvane.Game;

/// <summary>Floats the points just scored over a leaderboard event's icon.</summary>
public sealed class LbEventIcon(Node prizeGetNumber) : Component
{
    public void FloatScoreUpwards(Sprite? sprite, int amount)
    {
        var prize = PrizeGetNumber.Template.Build();
        // A sibling of the anchor, as children of that inactive node would not show.
        prizeGetNumber.Parent!.Add(prize);
        prize.Position = prizeGetNumber.Position;
        var number = prize.Get<PrizeGetNumber>();
        number.SetCallback(() => prize.Destroy());
        number.Init(null, 0);
        // Without a sprite the template's own picture stays.
        prize.FindInChildren<Image>()!.Sprite = sprite ?? prize.FindInChildren<Image>()!.Sprite;
        prize.FindInChildren<LocText>()!.SetRawString(LocUtil.AbbreviatedNumericString(amount));
    }
}
