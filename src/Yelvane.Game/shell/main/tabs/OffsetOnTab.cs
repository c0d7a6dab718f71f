namespace Yelvane.Game;

/// <summary>Moves its node by an offset while one main tab shows, and back on the others.</summary>
public sealed class OffsetOnTab(GameManager.TAB tab, Vector2 offset) : Component
{
    private Vector2 _home;

    protected override void OnStart()
    {
        _home = Node.Position;
        if (GameApp.Instance.GameManager is { } game)
            Listen.To(this, game.OnTabChanged, TabChanged);
    }

    private void TabChanged(GameManager.TAB shown) => Node.Position = shown == tab ? _home + offset : _home;
}
