namespace Yelvane.Game;

/// <summary>While the reels turn or the screen is held, the button on this object does nothing but end auto-spin.</summary>
public sealed class DisableButtonWhileSlotsSpinning : Component
{
    private readonly Signal _replacementButtonEvent = new();

    // The button's own handlers, while they are swapped out.
    private Signal? _cacheButtonEvent;
    private bool _spinActive;
    private bool _uiBlocked;

    public static void StopAutoSpin() => GameApp.Instance.SlotsMgr.autoSpinEnabled = false;

    protected override void OnStart()
    {
        if (Node.Find<Button>() is null)
        {
            Log.Warning("DisableButtonWhileSlotsSpinning class requires a Button component on the same object.");
            return;
        }

        var app = GameApp.Instance;
        if (app.SlotsMgr.GetSlotMachine() is { } machine)
            Listen.To(this, machine.spinActiveChangedEvent, isActive => Guard(isActive, _uiBlocked));
        Listen.To(this, app.GameManager.OnUIBlockChange, isBlocked => Guard(_spinActive, isBlocked));
        _replacementButtonEvent.Add(StopAutoSpin);
    }

    private void Guard(bool spinActive, bool uiBlocked)
    {
        (_spinActive, _uiBlocked) = (spinActive, uiBlocked);
        var button = Node.Get<Button>();
        var own = _cacheButtonEvent ?? button.Clicked;
        (button.Clicked, _cacheButtonEvent) = spinActive || uiBlocked ? (_replacementButtonEvent, own) : (own, null);
    }
}
