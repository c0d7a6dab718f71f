namespace Yelvane.Game;

/// <summary>A question with two buttons, or a message with one. Open it with <see cref="PopupMgr.ShowConfirmCancelPopup"/>.</summary>
public sealed partial class ConfirmCancelPopup : PopupWindow
{
    public const string ConfigKey = "confirmCancelCfg";

    private LocText textTitle = null!;
    private LocText textBody = null!;
    private LocText textConfirmButton = null!;
    private LocText textCancelButton = null!;
    private Button buttonCancel = null!;
    private Config _cfg = new("", "");

    public delegate void ConfirmCallback();

    public delegate void CancelCallback();

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _cfg = cfg?[ConfigKey] as Config ?? throw new ArgumentException($"The dialog needs \"{ConfigKey}\".", nameof(cfg));
    }

    public void OnConfirm()
    {
        _cfg.onConfirm?.Invoke();
        closePopup();
    }

    public void OnCancel()
    {
        _cfg.onCancel?.Invoke();
        closePopup();
    }

    protected override void OnStart()
    {
        textTitle.SetRawString(_cfg.title);
        textBody.SetRawString(_cfg.body);
        textConfirmButton.SetRawString(_cfg.confirm ?? textConfirmButton.Text);
        textCancelButton.SetRawString(_cfg.cancel ?? textCancelButton.Text);
        buttonCancel.Node.Active = !_cfg.hideCancel;
        Node.FindInChildren<AspectFitter>()?.Ratio = _cfg.windowAspect;
    }

    /// <summary>The texts are shown as they stand. A button label of null keeps the usual one.</summary>
    /// <param name="windowAspect">The window's width over its height.</param>
    public sealed record Config(
        string title,
        string body,
        ConfirmCallback? onConfirm = null,
        CancelCallback? onCancel = null,
        string? confirm = null,
        string? cancel = null,
        bool hideCancel = false,
        float windowAspect = 0.75f);
}
