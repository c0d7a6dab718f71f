namespace Yelvane.Game;

/// <summary>An icon and an amount that float up and fade.</summary>
public sealed class PrizeGetNumber : Component
{
    private static readonly Clip Float = Clip.Named("Float")
        .Scale(0.4f, 1, 0.25f, Ease.OutBack)
        .ShiftY(Curve.From(0).To(180, 1.2f, Ease.OutQuad))
        .Fade(Curve.From(1).Hold(0.8f).To(0, 0.4f));

    public static readonly Template<PrizeGetNumber> Template = new("PrizeGetNumber", prize =>
        Kit.Amount(prize.prizeIcon = Kit.Icon("icons/coin", 84), prize.prizeAmount = Kit.RawText("", FontType.GOLD, 64))
            .With(new Animator(new State(Float, new PrizeGetNumber_SMB(), new DestroyOnExit()).Then("Done"), new State("Done")))
            .Inactive());

    private Action? _onCompleteCallback;
    private Image prizeIcon = null!;
    private LocText prizeAmount = null!;

    /// <summary>Shows the prize. With no sprite, or no positive amount, that part stays as the template has it.</summary>
    public void Init(Sprite? sprite, int amount)
    {
        Node.Active = true;
        Node.Get<Animator>().FindBehaviour<PrizeGetNumber_SMB>()?.prizeGetNumberObj = this;
        prizeIcon.Sprite = sprite ?? prizeIcon.Sprite;
        if (amount > 0)
            prizeAmount.SetRawString(LocUtil.AbbreviatedNumericString(amount));
    }

    public void SetCallback(Action? callback) => _onCompleteCallback = callback;

    public void OnAnimComplete() => _onCompleteCallback?.Invoke();
}
