namespace Yelvane.Game;

/// <summary>The overlay for a lost connection. When waiting has not helped for a while, it offers a reload.</summary>
public sealed partial class DisconnectScene : Component
{
    public const string Name = "Disconnect";

    private const double _SECONDS_BEFORE_BUTTON = 10;

    private Node reloadButton = null!;
    private bool _buttonClicked;

    public void OnClicked()
    {
        if (_buttonClicked)
            return;
        _buttonClicked = true;
        GameApp.Instance.reloadGame();
    }

    protected override void OnStart()
    {
        reloadButton.Active = false;
        StartRoutine(ShowButtonLater());
    }

    private IEnumerator ShowButtonLater()
    {
        yield return Wait.Seconds(_SECONDS_BEFORE_BUTTON);
        reloadButton.Active = true;
    }
}
