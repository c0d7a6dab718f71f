namespace Yelvane.Engine;

public class Toggle : Control
{
    private bool _isOn;

    public Toggle(Action<bool>? onChange = null) => ValueChanged.Add(onChange);

    /// <summary>Raised on every real change, whether by a click or by code, interactable or not.</summary>
    public Signal<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            ValueChanged.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool isOn) => _isOn = isOn;

    protected override void OnClicked() => IsOn = !IsOn;
}
