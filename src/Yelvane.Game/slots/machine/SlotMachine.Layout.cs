namespace Yelvane.Game;

// Every skin paints the cabinet in the same place, so one set of measures serves them all.
public sealed partial class SlotMachine
{
    /// <summary>The height on the page of the middle of the reels.</summary>
    public const float PayLine = 115;

    /// <summary>
    /// The skins paint the cabinet at this size about the middle of the reels, so that the columns of event icons beside it
    /// stand clear of its frame; what sits on it is laid out at full size and shrinks with it.
    /// </summary>
    public const float CabinetScale = 0.8f;

    private static readonly Vector2 WindowSize = new(812, 488);

    // The outline of the painted frame, which the event icons beside it keep clear of.
    private static readonly Vector2 FrameSize = new(964, 858);

    internal Node LayOut() =>
        new Node("SlotMachine", this,
            slotMachineBg = new Image().Named("SlotMachineBg").Filling(),
            new Node("Cabinet",
                new Node("CabinetFrame").Sized(FrameSize.X, FrameSize.Y).At(0, 12),
                _lights = MachineLights.Build(this),
                _reelWindow = new Node("Reels", new Mask()).Sized(WindowSize.X, WindowSize.Y),
                Shade().At(0, 205),
                Shade().At(0, -205).Scaled(1, -1),
                slotMachineArrow = new Image().Named("Arrows").Sized(930, 120),
                resultText = RewardLine.Build().At(0, 479 - PayLine)).At(0, PayLine).Scaled(CabinetScale)).Filling().Tagged("SlotMachine");

    /// <summary>Places a part of the cabinet that stands on the page, laid out for the cabinet at full size, where the smaller one has it.</summary>
    internal static T OnCabinet<T>(T part, float height) where T : Element =>
        part.At(0, PayLine + ((height - PayLine) * CabinetScale)).Scaled(CabinetScale);

    private static Image Shade() => Kit.Picture("slots/reel_shade");
}
