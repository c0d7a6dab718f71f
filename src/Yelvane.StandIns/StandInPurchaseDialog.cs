/*
 * Builds a window for one listing and reports the player's choice through a callback. Ask wires
 * both buttons to that callback and stores a refusal for the back key. Each way out goes through
 * Leave, which turns off the frame's input and triggers the closing animation, and only then
 * answers; the node itself is destroyed in actuallyClosePopup.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.StandIns;

/// <summary>The stand-in store's own purchase dialog. It says plainly that nothing is paid, and lies above the game.</summary>
public sealed class StandInPurchaseDialog : Component, IWindow, IBackKeyScreen
{
    private const string Title = "Pretend Purchase";
    private const string Notice = "STAND-IN STORE: no money is taken and nothing is charged.";

    private Action _onCancel = () => { };

    /// <param name="onAnswer">Called once, with whether the player chose to buy.</param>
    public static void Ask(BillingListing listing, Action<bool> onAnswer)
    {
        var dialog = new StandInPurchaseDialog { _onCancel = () => onAnswer(false) };
        var price = LocUtil.FormatNumber(listing.Price, "C");
        Kit.Window(
            Kit.Ribbon(fallback: Title),
            Kit.Panel(
                Kit.Icon("icons/coin_bag", 220),
                Kit.Text(listing.Title, FontType.DARK_POPUP_HEADER, 64, listing.Id).Named("Product").Sized(740, 80),
                Kit.RawText($"Pretend price: {price}", FontType.DARK_BLUE, 50).Named("Price").Sized(740, 64),
                Kit.RawText(Notice, FontType.RED, 32).Named("Notice").Sized(760, 48)),
            Row(spacing: 32,
                Choice("StandInCancel", ButtonStyle.Red, "Cancel", false),
                Choice("StandInBuy", ButtonStyle.Green, "Buy", true)))
            .Named("StandInPurchaseDialog")
            .With(dialog, new Canvas(Layers.Disconnect))
            .SurviveSceneLoads();

        Button Choice(string name, ButtonStyle style, string caption, bool buys) =>
            Kit.Button(name, style, Kit.Caption("", style, caption), () =>
            {
                // Input is off before the answer goes out, so a back key pressed while onAnswer
                // does its work cannot answer again.
                dialog.Leave();
                onAnswer(buys);
            });
    }

    void IWindow.OnOpen()
    {
    }

    void IWindow.actuallyClosePopup() => Node.Destroy();

    /// <summary>The back key cancels, as the Cancel button does.</summary>
    public bool OnBackKey()
    {
        // Once a button or an earlier back key has called Leave, the frame takes no input, and a
        // further press must not report a refusal after the answer.
        if (!Node.Child("Frame").TakesInput)
            return false;
        Leave();
        _onCancel();
        return true;
    }

    private void Leave()
    {
        // OnBackKey reads this flag to tell whether the dialog is still unanswered.
        Node.Child("Frame").TakesInput = false;
        Node.Get<Animator>().SetTrigger("PoppingOut");
    }
}
