namespace Yelvane.Game;

/// <summary>Marks, and holds, the image that serves as a screen's background.</summary>
public sealed class SetBackgroundImage : Component
{
    public Image? Image { get; private set; }

    protected override void OnStart() => Image = Node.Get<Image>();
}
