namespace Yelvane.Game;

/// <summary>Makes the image on its object cover the parent without distortion.</summary>
public sealed class BackgroundSizeFitter : AspectFitter
{
    public void UpdateAspectRatioFitter()
    {
        if (Node.Get<Image>().Sprite is { Size: var size })
            (Mode, Ratio) = (AspectMode.EnvelopeParent, size.X / size.Y);
    }
}
