namespace Yelvane.Game;

/// <summary>An image that may differ by platform. Every desktop takes the default.</summary>
public sealed class PlatformDependentImage : Image
{
    public Sprite? defaultSprite { get; init; }

    public Sprite? iOSSprite { get; init; }

    protected override void OnCreate() => Sprite = defaultSprite;
}
