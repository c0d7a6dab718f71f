namespace Yelvane.Game;

public sealed partial class SlotsMgr
{
    /// <summary>The clips that can stop the last reel, from the quickest to the slowest.</summary>
    public static readonly IReadOnlyList<string> animationNames = ["ReelSpinDown", "ReelSpinDownMedium", "ReelSpinDownSlow"];

    /// <summary>Their brisker forms, for auto-spin.</summary>
    public static readonly IReadOnlyList<string> animationNamesAuto = ["ReelSpinDownAuto", "ReelSpinDownMediumAuto", "ReelSpinDownSlowAuto"];

    public static readonly IReadOnlyList<float> animationWeights = [0.35f, 0.55f, 0.10f];
}
