namespace Yelvane.Tests;

/// <summary>Writes down the hooks it gets, and throws from the one it is told to.</summary>
internal sealed class Probe(string name, List<string> calls, string? throwsIn = null) : Component, IUpdatable, ILateUpdatable
{
    public void Update() => Note("update");

    public void LateUpdate() => Note("late");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string hook)
    {
        calls.Add($"{name}.{hook}");
        if (hook == throwsIn)
            throw new InvalidOperationException("boom");
    }
}
