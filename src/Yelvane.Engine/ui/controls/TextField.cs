namespace Yelvane.Engine;

/// <summary>A line of text that takes what is typed once it is clicked. A click selects it all, so that typing replaces it.</summary>
/// <remarks>Enter ends the typing. The label shows the text, with a caret at its end while it has the focus.</remarks>
public sealed class TextField(Label label) : Control, IUpdatable
{
    private const float BlinkSeconds = 0.5f;
    private const string Caret = "|";

    private string _text = "";
    private float _blink;
    private bool _isSelected;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Raised on every change of the text, by typing or by code.</summary>
    public Signal<string> TextChanged { get; } = new();

    /// <summary>Raised with the text when Enter ends the typing.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Shown behind the text while all of it is selected.</summary>
    public Node? Selection { get; init; }

    public int CharacterLimit { get; init; } = 64;

    public bool IsFocused => IsRunning && World.Input.Focus == this;

    public bool IsSelected => IsFocused && _isSelected;

    public Label Label => label;

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    public void Update()
    {
        if (!IsFocused)
        {
            _isSelected = false;
            Show();
            return;
        }

        var input = World.Input;
        _blink = (_blink + World.Time.RealDelta) % (2 * BlinkSeconds);
        if (input.TypedText.Length > 0)
            Replace((_isSelected ? "" : Text) + input.TypedText);
        if (input.WasPressed(Key.Backspace))
            Replace(_isSelected || Text.Length == 0 ? "" : Text[..^1]);
        if (input.WasPressed(Key.Enter))
        {
            input.Focus = null;
            Submitted.Invoke(Text);
        }
        Show();
    }

    protected override void OnClicked()
    {
        World.Input.Focus = this;
        (_isSelected, _blink) = (Text.Length > 0, 0);
        Show();
    }

    protected override void OnCreate() => Show();

    private void Replace(string text)
    {
        _isSelected = false;
        _blink = 0;
        Text = text;
    }

    private void SetText(string text, bool notify)
    {
        text = Clean(text);
        if (_text == text)
            return;
        _text = text;
        Show();
        if (notify)
            TextChanged.Invoke(text);
    }

    private string Clean(string text)
    {
        var kept = string.Concat(text.Where(character => !char.IsControl(character)));
        return kept.Length > CharacterLimit ? kept[..CharacterLimit] : kept;
    }

    private void Show()
    {
        var showsCaret = IsFocused && !_isSelected && _blink < BlinkSeconds;
        var shown = showsCaret ? Text + Caret : Text;
        if (label.Text != shown)
            label.Text = shown;
        Selection?.Active = IsSelected;
    }
}
