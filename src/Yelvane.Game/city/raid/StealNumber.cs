/*
 * Floats the result of one pick up from its safe, then reports back to the RaidUI that made it.
 * RaidUI must set raidUI and targetIndex right after instantiating, because the clip's callbacks
 * use both.
 */
namespace Yelvane.Game;

/// <summary>What a safe held, rising from it. As it leaves it has the pick counted and the other safes freed.</summary>
public sealed class StealNumber : Component
{
    /// <summary>
    /// The fade holds for 1.05 and takes 0.25, so it ends with the rise at 1.3. The callbacks at
    /// 0.9 come before the fade begins, and the next safe can be clicked while this number is still
    /// leaving.
    /// </summary>
    private static readonly Clip Rise = Clip.Named("Rise")
        .Scale(Curve.From(0).Hold(0.15f).To(1, 0.3f, Ease.OutBack))
        .ShiftY(Curve.From(100).To(260, 1.3f, Ease.OutCubic))
        .Fade(Curve.From(1).Hold(1.05f).To(0, 0.25f))
        .At<StealNumber>(0.9f, display => display.UpdateTotalStolen())
        .At<StealNumber>(0.9f, display => display.EnableInput());

    public static readonly Template<StealNumber> Coins = new("StealCoins", display =>
        Rising(Kit.Icon("icons/coin", 96), display.numberText = Kit.RawText("", FontType.GOLD, 84)));

    public static readonly Template<StealNumber> NoCoins = new("StealNothing", display =>
        Rising(Kit.Icon("raid/moth", 120), display.numberText = Kit.Text("default:raid.empty", FontType.WHITE_TITLE, 84)));

    /// <summary>
    /// Assigned by whichever template builds the node. Only the coin version has its text replaced
    /// through SetNumber.
    /// </summary>
    private LocText numberText = null!;

    public RaidUI raidUI { get; set; } = null!;

    /// <summary>The number of picks made, this one included.</summary>
    public int targetIndex { get; set; }

    public void SetNumber(int number) => numberText.SetNumberString((long)number);

    public void UpdateTotalStolen() => raidUI.UpdateTotalStolen(targetIndex);

    public void EnableInput() => raidUI.MaybeEnableInput(targetIndex);

    private static Node Rising(Image icon, LocText text) =>
        Kit.Amount(icon, text).With(new Canvas(Layers.FlyIns + 1), new Animator(new State(Rise, new DestroyOnExit())));
}
