namespace Yelvane.Game;

/// <summary>Hides the target graphic of the toggle on its object while that is on, from its first change.</summary>
public sealed class TwoStateToggle : Component
{
    protected override void OnCreate()
    {
        var toggle = Node.Get<Toggle>();
        toggle.ValueChanged.Add(isOn => toggle.TargetGraphic?.Node.Active = !isOn);
    }
}
