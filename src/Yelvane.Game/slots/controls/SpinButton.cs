/*
 * Handles the main spin tap and shows whether auto-spin is on. OnClicked first ends auto-spin,
 * then, unless the button is busy or disabled, either spins or reports that energy is out. LayOut
 * must run before OnStart, since it fills the image and label that SwitchPressedImage changes when
 * onAutoSpinChange fires.
 */
namespace Yelvane.Game;

/// <summary>The big button: it spins, and during auto-spin it stops.</summary>
public sealed class SpinButton(SlotMachine slotMachine) : Component
{
    private static readonly Clip Breathe = Clip.Named("Breathe").Looping().Stepped(Kit.PulsesPerSecond).Scale(Curve.Wave(1, 1.06f, 1.6f));

    /// <summary>
    /// Shown for as long as auto-spin is on, not just while a finger is down.
    /// </summary>
    private readonly Sprite? pressedSprite = Art.Sprite("slots/spin_button_pressed");
    private readonly Sprite? inactiveSprite = Art.Sprite("slots/spin_button");
    private Image buttonBg = null!;
    private LocText buttonText = null!;

    /// <summary>From the request of a spin to the end of its rewards and tips.</summary>
    public bool isBusy { get; set; }

    private static SlotsMgr Slots => GameApp.Instance.SlotsMgr;

    public void OnClicked()
    {
        Audio.Events.Play(Audio.Event.BIG_BUTTON_CLICK);
        // Comes before the guard, so that auto-spin can be ended during a spin or while buttons
        // are disabled. There is no return: a tap that finds the button idle goes on to ask for a
        // spin.
        if (Slots.autoSpinEnabled)
            Slots.autoSpinEnabled = false;
        if (isBusy || Slots.slotsButtonsDisabledRefCount > 0)
            return;

        if (Slots.CanSpin())
            slotMachine.Spin();
        else
            Slots.OutOfEnergy(showPopup: true);
    }

    internal Button LayOut()
    {
        buttonBg = new Image(inactiveSprite);
        buttonText = Kit.Text("default:buttonSpin", FontType.RED_BUTTON, 92).Sized(230, 120).At(0, 8).With(new Animator(Breathe));
        return Kit.Pressable("SpinButton", new Button(OnClicked), new Node("Face", buttonBg, buttonText)).Sized(304).With(this);
    }

    protected override void OnStart() => Listen.To(this, Slots.onAutoSpinChange, SwitchPressedImage);

    private void SwitchPressedImage(bool active)
    {
        try
        {
            buttonBg.Sprite = active ? pressedSprite : inactiveSprite;
            buttonText.SetString(active ? "default:buttonStop" : "default:buttonSpin");
        }
        catch (Exception failure)
        {
            DrovApp.Instance.LogStream.WriteException(Describe(active, failure), failure.StackTrace);
            throw;
        }
    }

    /// <summary>
    /// Tests both fields for null before reading from them, so that a missing image or label is
    /// reported instead of raising a second exception.
    /// </summary>
    private string Describe(bool active, Exception failure) =>
        $"SpinButton.SwitchPressedImage - active scene name: {World.Scenes.Active.Name}, active: {active}, buttonBg is null: {buttonBg is null}"
        + (buttonBg is null
            ? ""
            : $", buttonBg.IsActive: {buttonBg.IsRunning}, buttonBg.enabled: {buttonBg.Enabled}, sprite is null: {buttonBg.Sprite is null}")
        + $", buttonText is null: {buttonText is null}"
        + (buttonText is null ? "" : $", buttonText.IsActive: {buttonText.IsRunning}")
        + $", msg: {failure.Message}";
}
