/*
 * Both templates share one layout and differ in their texts and in the close button. Layout makes
 * the update button without an action and leaves it on the popup; Configure then attaches the
 * action from the config, so the layout has to be built first.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>Asks the player to update. The forced one stays open, and the back key cannot close it.</summary>
public sealed class UpdatePopupWindow : PopupWindow
{
    public static readonly Template<UpdatePopupWindow> ForceTemplate = new("UpdateForcePopup", popup => Layout(popup, "force", canClose: false));

    public static readonly Template<UpdatePopupWindow> SuggestTemplate = new("UpdateSuggestPopup", popup => Layout(popup, "suggest", canClose: true));

    private Button? updateButton;
    private bool _allowDeviceBackButton;

    public override bool IsBlocking => true;

    public override bool AllowedDuringLoad => true;

    public override bool AllowDeviceBackButton => _allowDeviceBackButton;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // A missing config or key means that the back key does not close the popup.
        _allowDeviceBackButton = cfg?.getValue("allowDeviceBackButton", false) ?? false;
        if (updateButton is not null && cfg?["onClickUpdate"] is Action onClickUpdate)
            updateButton.Clicked.Add(onClickUpdate);
    }

    /// <summary>
    /// canClose governs only the close button. The back key follows the config, so whoever shows
    /// the popup must keep the two in agreement.
    /// </summary>
    private static Node Layout(UpdatePopupWindow popup, string kind, bool canClose) => Kit.Window(
        Kit.Ribbon($"default:update.{kind}.title"),
        Kit.Panel(
            Kit.Showcase(340, Kit.Rays(480), Kit.Icon("icons/present", 280)),
            Kit.Paragraph($"default:update.{kind}.body")),
        Row(spacing: 32, popup.updateButton = Kit.Button("UpdateButton", ButtonStyle.Green, "default:update.button", null).Sized(480, 144)),
        canClose ? Kit.CloseButton(popup.closePopup) : null);
}
