namespace Yelvane.Engine;

public class Button : Control
{
    public Button(Action? onClick = null) => Clicked.Add(onClick);

    /// <summary>The handlers, which run in the order they were added. The list can be swapped out whole.</summary>
    public Signal Clicked { get; set; } = new();

    protected override void OnClicked() => Clicked.Invoke();
}
