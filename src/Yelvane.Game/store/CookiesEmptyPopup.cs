/*
 * Shows a message whose two buttons both just close it. The panda popup handed over in the config
 * is closed from OnDestroy, so it follows however this window goes away.
 */
namespace Yelvane.Game;

/// <summary>Says that the cookies have run out. None are for sale. The panda's popup closes along with it.</summary>
public sealed class CookiesEmptyPopup : PopupWindow
{
    public static readonly Template<CookiesEmptyPopup> Template = new("CookiesEmptyPopup", popup =>
        Kit.Window(
            Kit.Ribbon("default:popup.cookiesEmpty.title"),
            Kit.Panel(Kit.Showcase(420, Kit.Icon("icons/cookie", 250)), Kit.Paragraph("default:popup.cookiesEmpty.body")),
            Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
            Kit.CloseButton(popup.closePopup)));

    private PandaPopup? _pandaPopup;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // Without a config, or with a value of another type, this is null and nothing else gets
        // closed.
        _pandaPopup = cfg?["pandaPopup"] as PandaPopup;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_pandaPopup is { IsRunning: true })
            _pandaPopup.closePopup();
    }
}
