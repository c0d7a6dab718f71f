/*
 * Declares the raid's scene and its two closing popups, and lays out the screen. The scene
 * template calls LayOut straight after the constructor, and LayOut assigns the text fields while
 * it builds the nodes.
 */
namespace Yelvane.Game;

public sealed partial class RaidUI
{
    public static readonly SceneTemplate Scene = new("Raid", () => [new RaidUI().LayOut()]);
    public static readonly Template CompletePopup = PvpCompletePopup.Result("RaidComplete", "default:popup.raidComplete.", "raid/loot");
    public static readonly Template ExpirePopup = PostPvpPopup.Expiry(RaidMgr.Raid, "default:popup.raidExpire.body");

    /// <summary>
    /// These three are null until LayOut has run, so neither the constructor nor a field
    /// initializer may touch them.
    /// </summary>
    private LocText stolenNumberText = null!;
    private LocText multiplierText = null!;
    private LocText _picksLeftText = null!;

    private Node LayOut() => LayOut(CityMode, OpponentRaidUI.Build(),
        _picksLeftText = Kit.Text("default:raid.picksLeft", FontType.DEFAULT_STROKE, 52).Named("PicksLeft").Wrapping().Sized(360, 150).At(-330, -26),
        Kit.Text("default:raid.stolen", FontType.GOLD_ON_DARK, 40).Named("StolenHeading").Sized(400, 52).At(150, 32),
        Kit.Counter(420, Kit.Icon("icons/coin", 104), stolenNumberText = Kit.RawText("0", FontType.DEFAULT_STROKE, 52).Named("Stolen")).At(140, -46),
        multiplierText = Kit.Text("default:raid.multiplier", FontType.GOLD, 72).Named("Multiplier").Sized(160, 90).At(445, -46));
}
