namespace Yelvane.Game;

/// <summary>A popup that can be seen: it is built from a template, lies on the popup canvas, and animates in and out.</summary>
public class PopupWindow : PopupObject
{
    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        Node.SetParent(parentCanvas.Node);

        // The dimmed machine still shows its Stop: a tap beside the window stops auto-spin, as a covered button does.
        Node.FindChild("Dim")?.Add(new Button(StopAutoSpin));
    }

    private static void StopAutoSpin()
    {
        if (GameApp.Instance.SlotsMgr is { autoSpinEnabled: true } slots)
            slots.autoSpinEnabled = false;
    }

    public override void closePopup()
    {
        PopupCanvas.PlayButtonAudio();
        if (Node.Find<Animator>() is not { } animator)
        {
            actuallyClosePopup();
            return;
        }

        // A window that is still springing in finishes that first; its buttons must not answer again meanwhile.
        Node.FindChild("Frame")?.TakesInput = false;
        animator.SetTrigger("PoppingOut");
    }
}
