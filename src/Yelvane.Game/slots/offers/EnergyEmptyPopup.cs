namespace Yelvane.Game;

/// <summary>Says that the energy does not cover the bet, and when more comes. None is for sale. It leaves when a spin is possible.</summary>
public sealed class EnergyEmptyPopup : PopupWindow
{
    public static readonly Template<EnergyEmptyPopup> Template = new("EnergyEmptyPopup", popup =>
    {
        var countdown = Kit.RawText("", FontType.BLUE_ON_LIGHT, 64).Named("Refill").Sized(740, 80);
        popup._refill = RefillCountdown.On(countdown);
        return Kit.Window(
            Kit.Ribbon("default:popup.energyEmpty.title"),
            Kit.Panel(Kit.Showcase(420, Kit.Icon("icons/energy", 280)), countdown, Kit.Paragraph("default:popup.energyEmpty.body")),
            Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
            Kit.CloseButton(popup.closePopup));
    });

    private TimerText _refill = null!;

    /// <summary>What else asks to open, such as the calendar that an empty machine also tries, waits for this to close.</summary>
    public override bool IsBlocking => true;

    public override bool ShouldNoLongerBeShown(Dict cfg) => GameApp.Instance.SlotsMgr.CanSpin();

    protected override void OnStart()
    {
        RefillCountdown.Restart(_refill);
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(SlotsKeys.Energy), _ => OnEnergyChanged());
    }

    private void OnEnergyChanged()
    {
        if (GameApp.Instance.SlotsMgr.CanSpin())
            closePopup();
        else
            RefillCountdown.Restart(_refill);
    }
}
