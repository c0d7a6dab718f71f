namespace Yelvane.Game;

// Every skin paints the cabinet in the same place, so one set of measures serves them all.
public sealed partial class SlotMachine
{
    /// <summary>The height on the page of the middle of the reels.</summary>
    public const float PayLine = 115;

    private static readonly Vector2 WindowSize = new(812, 488);

    internal Node LayOut() =>
        new Node("SlotMachine", this,
            slotMachineBg = new Image().Named("SlotMachineBg").Filling(),
            _lights = MachineLights.Build(this).At(0, PayLine),
            _reelWindow = new Node("Reels", new Mask()).Sized(WindowSize.X, WindowSize.Y).At(0, PayLine),
            Shade().At(0, PayLine + 205),
            Shade().At(0, PayLine - 205).Scaled(1, -1),
            slotMachineArrow = new Image().Named("Arrows").Sized(930, 120).At(0, PayLine),
            resultText = RewardLine.Build().At(0, 479)).Filling().Tagged("SlotMachine");

    private static Image Shade() => Kit.Picture("slots/reel_shade");
}
