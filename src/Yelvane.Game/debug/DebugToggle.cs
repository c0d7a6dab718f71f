namespace Yelvane.Game;

/// <summary>A check box that keeps its state as a debug setting.</summary>
public sealed class DebugToggle : Toggle
{
    public DebugToggle(string settingId, Action<DebugToggle>? onChange = null)
    {
        this.settingId = settingId;
        ValueChanged.Add(OnValueChanged);
        if (onChange is not null)
            ValueChanged.Add(_ => onChange(this));
    }

    public string settingId { get; }

    /// <summary>False while the toggle takes its stored state, which also raises its change.</summary>
    public bool initialized { get; private set; }

    public void OnValueChanged(bool value) => DebugPopupWindow.SetDebugSetting(settingId, value);

    protected override void OnCreate() => initialized = false;

    protected override void OnStart()
    {
        if (settingId.Length == 0)
            Log.Warning("DebugToggle needs a setting id.");
        else
            IsOn = DebugPopupWindow.GetDebugSetting(settingId, false);
        initialized = true;
    }
}
