namespace Yelvane.Game;

/// <summary>The row of build buttons. It holds one for every building of the city, and those of the framed block are on.</summary>
/// <remarks>All of them fit, so a sideways drag over them does nothing, rather than turn the page.</remarks>
public sealed class BuildBar : Component, IDragHandler
{
    private const float Spacing = 10;
    // Narrower than the screen by the gift that pokes out of the last button.
    private const float Width = 1020;
    private const float WidestButton = 250;

    public IEnumerable<BuildButton> Shown => Node.Children.Where(child => child.Active).Select(child => child.Get<BuildButton>());

    public Node LayOut() => new Node("LayoutButtonBar",
        new Node("CityButtonBar",
            new Node("BuildButtonsRoot", this, new LayoutGroup(Axes.X) { Spacing = Spacing }).Sized(Width, BuildButton.Height)));

    /// <param name="buttonsInBlock">How many have to fit side by side.</param>
    public BuildButton Add(BuildingArt building, int buttonsInBlock) =>
        Node.Add(BuildButton.Build(building, Math.Min(WidestButton, ((Width + Spacing) / buttonsInBlock) - Spacing)));

    public bool BeginDrag(Vector2 point, Vector2 direction) => Math.Abs(direction.X) >= Math.Abs(direction.Y);

    public void Drag(Vector2 point)
    {
    }

    public void EndDrag()
    {
    }

    public void Clear()
    {
        foreach (var button in Node.Children.ToList())
            button.DestroyNow();
    }
}
