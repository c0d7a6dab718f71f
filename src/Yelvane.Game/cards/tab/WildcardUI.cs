/*
 * Builds a counter node and keeps its number in step with one field of the server's document.
 * Build makes the text and attaches the component, OnStart draws the value and subscribes to the
 * field, each change runs through OnChanged to SetText, and OnDestroy ends the subscription.
 */
namespace Yelvane.Game;

/// <summary>The player's wildcards, as a counter that follows the server's document.</summary>
public sealed class WildcardUI : Component
{
    public const string Key = "funds.wildcards";

    private EventBus<string>? _changes;

    public LocText CountText { get; private set; } = null!;

    public static Node Build()
    {
        var counter = new WildcardUI();
        return Kit.Counter(300, Kit.Icon(CardArt.Sprite("wildcard"), 64), counter.CountText = Kit.RawText("0", FontType.DEFAULT_STROKE, 46).Named("CountText"))
            .Named("WildcardUI").With(counter);
    }

    public void SetText()
    {
        // Until the document is ready the text stays as it was, "0" at first. Halves round to the
        // even number, so 2.5 shows as 2 and 3.5 as 4.
        if (DrovApp.Instance.ServerData is { isReady: true } data)
            CountText.SetNumberString((long)Math.Round(data.currentValueWithPendingChanges(Key), MidpointRounding.ToEven), "N0");
    }

    public void OnChanged(string key) => SetText();

    protected override void OnStart()
    {
        SetText();
        if (DrovApp.Instance.ServerData is { isReady: true } data)
            (_changes = data.onFieldChanged(Key)).on(OnChanged);
    }

    /// <summary>
    /// The bus is null when OnStart did not subscribe, and then there is nothing to undo.
    /// </summary>
    protected override void OnDestroy() => _changes?.off(OnChanged);
}
