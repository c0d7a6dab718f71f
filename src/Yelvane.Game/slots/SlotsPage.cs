namespace Yelvane.Game;

/// <summary>The slots tab. Its top corners are kept free for the prize wheel's button and the icons of events.</summary>
public static class SlotsPage
{
    private const float ConsoleLine = -462;

    public static Node Build()
    {
        var machine = new SlotMachine();
        return new Node("Slots",
            machine.LayOut(),
            SlotMachine.OnCabinet(Kit.RawText("YELVANE", FontType.GOLD, 96).Named("Sign").Sized(500, 120), 616),
            EnergyCircle.Build().At(0, ConsoleLine - EnergyCircle.RingHeight),
            machine.spinButton.LayOut().At(0, ConsoleLine),
            SlotMachine.OnCabinet(EventMeter.Build(560, slotsRewardMeter: true), -214),
            Panda.Build().At(-396, -536),
            SlotsMultiplier.Build().At(394, -450),
            AutoSpinButton.Build(machine).At(394, -664),
            SpinWheelButton.Build().At(428, 712));
    }
}
