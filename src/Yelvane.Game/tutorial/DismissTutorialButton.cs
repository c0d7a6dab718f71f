namespace Yelvane.Game;

/// <summary>The sound of the advisor's button. The runner listens to the same click to go on.</summary>
public sealed class DismissTutorialButton : Component
{
    public void onClicked() => Audio.Events.Play(Audio.Event.BUTTON_DOWN);
}
