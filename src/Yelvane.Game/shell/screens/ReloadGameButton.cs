namespace Yelvane.Game;

/// <summary>Restarts the game when the button on its node is clicked.</summary>
public sealed class ReloadGameButton : Component
{
    public static void OnClicked() => GameApp.Instance.reloadGame();

    protected override void OnCreate() => Node.Get<Button>().Clicked.Add(OnClicked);
}
