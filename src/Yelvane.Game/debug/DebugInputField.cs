/*
 * Keeps a text field in step with a debug setting and, if given a path, shows a live figure from
 * the server data. OnCreate loads the setting or seeds it from the field, then attaches the
 * handlers. Each edit is stored at once, so submitting changes only the tint.
 */
namespace Yelvane.Game;

/// <summary>A field whose text is kept as a debug setting, greyed while it differs from what was last submitted.</summary>
/// <remarks>It may also show a figure of the player's document beside it.</remarks>
public sealed class DebugInputField : Component
{
    private string? _currentValue;
    private EventBus<string>? _serverValueChanges;

    public string variable { get; init; } = "";

    public string serverValuePath { get; init; } = "";

    public required TextField inputField { get; init; }

    public Button? submitButton { get; init; }

    public Button? copyButton { get; init; }

    public LocText? currentValueText { get; init; }

    public Color unchangedColor { get; init; } = new(1, 1, 1, 1);

    public Color changedColor { get; init; } = new(0.7f, 0.7f, 0.7f, 1);

    public void OnValueChanged(string text)
    {
        // Without a setting id, edits are neither stored nor tinted. Otherwise the text is
        // compared with the previous text, not the submitted one, so typing the submitted text
        // back leaves the field grey.
        if (variable.Length == 0 || text == _currentValue)
            return;
        _currentValue = text;
        DebugPopupWindow.SetDebugSetting(variable, text);
        Tint(changedColor);
    }

    public void OnClickSubmit() => Tint(unchangedColor);

    public void OnClickCopy() => DebugPopupWindow.LogAndCopy(inputField.Text);

    public void OnCurrentValueChanged(string key) =>
        currentValueText?.SetRawString(LocUtil.FormatNumber((long)DrovApp.Instance.ServerData.currentValueWithPendingChanges(serverValuePath), "N0"));

    protected override void OnCreate()
    {
        if (variable.Length > 0)
        {
            _currentValue = DebugPopupWindow.GetDebugSetting<string?>(variable, null);
            // A missing or empty setting takes the field's own text; any other replaces that text
            // without raising a change.
            if (string.IsNullOrEmpty(_currentValue))
                DebugPopupWindow.SetDebugSetting(variable, _currentValue = inputField.Text);
            else
                inputField.SetTextWithoutNotify(_currentValue);
        }
        inputField.TextChanged.Add(OnValueChanged);
        submitButton?.Clicked.Add(OnClickSubmit);
        copyButton?.Clicked.Add(OnClickCopy);
        if (serverValuePath.Length > 0 && currentValueText is not null && DrovApp.Instance.ServerData is { } data)
        {
            // Draws the figure once, since the subscription only reports later changes.
            OnCurrentValueChanged(serverValuePath);
            (_serverValueChanges = data.onFieldChanged(serverValuePath)).on(OnCurrentValueChanged);
        }
    }

    /// <summary>
    /// The bus is null when OnCreate did not subscribe, and then there is nothing to undo.
    /// </summary>
    protected override void OnDestroy() => _serverValueChanges?.off(OnCurrentValueChanged);

    private void Tint(Color color) => inputField.TargetGraphic?.Color = color;
}
