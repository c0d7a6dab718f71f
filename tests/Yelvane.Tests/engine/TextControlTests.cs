/*
 * Drives a text field and a dropdown through simulated taps, typing and key presses. Type and
 * Press each step the stage after handing over their input, so the control has reacted before the
 * next line looks at it. Listeners collect the announced changes in lists, which show missing and
 * surplus announcements alike.
 */
namespace Yelvane.Tests;

public sealed class TextControlTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_field_takes_typing_only_once_clicked_replaces_its_selected_text_and_ends_on_enter()
    {
        var field = _stage.Add(new TextField(new Label()) { Text = "42" }.Sized(300, 80));
        var (changes, submitted) = (new List<string>(), new List<string>());
        field.TextChanged.Add(changes.Add);
        field.Submitted.Add(submitted.Add);

        Type("9");
        Assert.Equal("42", field.Text);

        _stage.Tap(field.Node);
        Assert.True(field.IsSelected);
        // The tap has selected "42", so the 7 replaces it. The control character is dropped and
        // announces nothing.
        Type("7\u0001");
        Press(Key.Backspace);
        Type("3");
        Press(Key.Backspace);
        // The field is already empty here, so this press adds no entry to the changes.
        Press(Key.Backspace);
        Type("15");
        // The caret is part of the label while the field is being edited, but not of Text.
        Assert.Equal("15|", field.Label.Text);
        Press(Key.Enter);

        Assert.Equal(("15", "15"), (field.Text, field.Label.Text));
        Assert.Equal(["7", "", "3", "", "15"], changes);
        Assert.Equal(["15"], submitted);
        Type("8");
        Assert.Equal("15", field.Text);
    }

    [Fact]
    public void A_dropdown_announces_a_choice_made_by_code_or_from_its_list_and_the_list_goes_with_it()
    {
        var caption = new Label();
        var dropdown = new Dropdown(caption) { ListMaker = List };
        _stage.Add(new Node("Canvas", new Canvas(0), dropdown.Sized(300, 80)).Filling());
        dropdown.Options.AddRange([new("<none>"), new("bot"), new("person")]);
        dropdown.RefreshShownValue();
        List<int> chosen = [];
        dropdown.ValueChanged.Add(chosen.Add);

        dropdown.Value = 2;
        Assert.Equal("person", dropdown.CaptionText);
        _stage.Tap(dropdown.Node);
        Assert.True(dropdown.IsExpanded);
        _stage.Tap("Option1");
        _stage.Step();

        Assert.Equal(("bot", false), (dropdown.CaptionText, dropdown.IsExpanded));
        Assert.Equal([2, 1], chosen);
        Assert.False(_stage.Has("Option1"));
        // Setting the value it already has announces nothing.
        dropdown.Value = 1;
        Assert.Equal([2, 1], chosen);

        // Stacks one button an option, 100 apart; tapping it chooses that option's index.
        static Node List(Dropdown dropdown) => new Node("List",
            [.. dropdown.Options.Index().Select(pair => new Button(() => dropdown.Choose(pair.Index)).Named($"Option{pair.Index}").Sized(200, 60).At(0, 300 - (pair.Index * 100)).Node)]).Filling();
    }

    private void Type(string text)
    {
        _stage.World.Input.Type(text);
        _stage.Step();
    }

    private void Press(Key key)
    {
        _stage.World.Input.PressKey(key);
        _stage.Step();
    }
}
