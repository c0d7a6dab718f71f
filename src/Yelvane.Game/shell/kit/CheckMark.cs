namespace Yelvane.Game;

/// <summary>Shows a check box's tick while its toggle is on, however the toggle was set.</summary>
public sealed class CheckMark(Toggle toggle, Node mark) : Component, ILateUpdatable
{
    public void LateUpdate() => mark.Active = toggle.IsOn;

    protected override void OnStart() => LateUpdate();
}
