/*
 * Lets configuration data restyle a stock window: Configure hands each entry of "assets", in list
 * order, to Apply, which finds a child by path and sets only what the entry names, apart from its
 * active state. The node names in the template are therefore part of the data's format.
 */
namespace Yelvane.Game;

/// <summary>A window whose children are set from the list "assets" of its configuration.</summary>
public class BasePopup : PopupWindow
{
    public static readonly Template<BasePopup> Template = new("BasePopup", _ => Kit.Window(
        Kit.Ribbon(),
        Kit.Panel(
            Kit.Showcase(480, Kit.Icon("icons/present", 280).Named("Picture")),
            Kit.Paragraph().Named("Body")),
        Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", null).With(new PopupCloseButton())));

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // A null configuration or a missing list leaves the window as the template built it.
        if (cfg?["assets"] is not { } assets)
            return;
        foreach (var asset in Convert.fromJsonArray<JsonMap>(assets))
            Apply(new Dict(asset), cfg.getValue("bundleId", ""));
    }

    private void Apply(Dict asset, string bundleId)
    {
        var path = asset.getValue("gameObjectPath", "");
        var child = path.Length == 0 ? Node : Node.Child(path);
        // An entry without "enabled" switches its child on, even if it only sets a text.
        child.Active = asset.getValue("enabled", true);

        if (asset.getValue("text", "") is { Length: > 0 } text)
            child.Get<Label>().Text = text;

        // Either value alone is enough; with both empty the label keeps its text.
        var (key, fallback) = (asset.getValue("locString", ""), asset.getValue("locFallback", ""));
        if (key.Length > 0 || fallback.Length > 0)
            child.Get<LocText>().SetString(key, fallback);

        if (asset.getValue("sprite", "") is { Length: > 0 } sprite)
        {
            var bundle = asset.getValue("sharedBundle", false) ? "shared" : bundleId;
            child.Get<Image>().Sprite = GameApp.Instance.AssetBundleManager?.LoadAsset<Sprite>(bundle, sprite);
        }
    }
}
