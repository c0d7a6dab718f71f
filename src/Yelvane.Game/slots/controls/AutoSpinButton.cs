/*
 * Toggles auto-spin on a tap and repaints itself to match. Build lays the button out in its off
 * look and sends taps to OnClicked, which sets Slots.autoSpinEnabled. The repaint comes
 * separately, from onAutoSpinChange to SetActive, so a switch made elsewhere, such as by
 * SpinButton, shows here too.
 */
namespace Yelvane.Game;

/// <summary>Switches auto-spin on and off, and glows while it is on.</summary>
public sealed class AutoSpinButton(SlotMachine slotMachine) : Component
{
    private static readonly ButtonStyle ActiveStyle = ButtonStyle.Yellow;
    private static readonly ButtonStyle InactiveStyle = ButtonStyle.Green;
    private static readonly Clip Pulse = Clip.Named("Pulse").Looping().Fade(Curve.Wave(1, 0.45f, 0.9f));

    private Image background = null!;
    private Image glowImage = null!;
    private LocText buttonText = null!;

    private static SlotsMgr Slots => GameApp.Instance.SlotsMgr;

    public static Node Build(SlotMachine machine)
    {
        var auto = new AutoSpinButton(machine);
        var button = Kit.Button("AutoSpinButton", InactiveStyle, auto.buttonText = Kit.Caption("default:buttonAuto", InactiveStyle), auto.OnClicked);
        auto.background = (Image)button.TargetGraphic!;
        return new Node("AutoSpin", auto,
            auto.glowImage = Kit.Picture("slots/auto_glow").Named("Glow").With(new Animator(Pulse)).Inactive(),
            button.Sized(236, 124));
    }

    public void OnClicked()
    {
        PopupCanvas.PlayButtonAudio();
        if (Slots.autoSpinEnabled)
        {
            Slots.autoSpinEnabled = false;
        }
        else if (Slots.slotsButtonsDisabledRefCount <= 0)
        {
            // Asked before SpinChecked, which may change the answer. With the reels already
            // turning it is false whatever CanSpin says, so auto-spin can be switched on mid-spin;
            // with still reels and no spin possible, SpinChecked still gets the tap but auto-spin
            // stays off.
            var isRefused = !slotMachine.spinActive && !Slots.CanSpin();
            slotMachine.SpinChecked(startedByUserTap: true);
            if (!isRefused)
                Slots.autoSpinEnabled = true;
        }
    }

    public void SetActive(bool active)
    {
        var style = active ? ActiveStyle : InactiveStyle;
        background.Sprite = Art.Sprite(style.Plate);
        buttonText.SetFontType(style.Font);
        glowImage.Node.Active = active;
    }

    protected override void OnCreate() => Listen.To(this, Slots.onAutoSpinChange, SetActive);
}
