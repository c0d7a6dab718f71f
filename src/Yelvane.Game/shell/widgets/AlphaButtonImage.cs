namespace Yelvane.Game;

/// <summary>Lets the pointer through the clear parts of the image on its object.</summary>
public sealed class AlphaButtonImage(float threshhold = 0.1f) : Component
{
    protected override void OnStart() => Node.Get<Image>().HitAlphaThreshold = threshhold;
}
