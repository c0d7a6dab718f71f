namespace Yelvane.Engine;

/// <summary>One choice of a dropdown: its text, and a picture that marks it when it is the chosen one.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>Shows the chosen one of several options. A click opens a list of them over everything; a click on one chooses it.</summary>
/// <remarks>How the list looks is up to <see cref="ListMaker"/>, which gives each option a button that calls <see cref="Choose"/>.</remarks>
public sealed class Dropdown(Label caption) : Control
{
    private Node? _list;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>The index of the chosen option. Setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public int Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            if (field == value)
                return;
            field = value;
            RefreshShownValue();
            ValueChanged.Invoke(value);
        }
    }

    /// <summary>The text of the chosen option, as shown.</summary>
    public string CaptionText => caption.Text;

    public Signal<int> ValueChanged { get; } = new();

    /// <summary>Builds the open list, which is laid over the whole canvas.</summary>
    public Func<Dropdown, Node>? ListMaker { get; set; }

    public bool IsExpanded => _list is { IsDestroyed: false };

    public void RefreshShownValue() => caption.Text = Options.Count > 0 ? Options[Math.Min(Value, Options.Count - 1)].Text : "";

    /// <summary>Chooses an option, as a click on it does, and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
    }

    protected override void OnClicked()
    {
        if (IsExpanded)
        {
            Hide();
            return;
        }
        if (ListMaker is null || Node.FindInParents<Canvas>() is not { } canvas)
            return;
        _list = ListMaker(this);
        canvas.Node.Add(_list);
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();
}
