namespace Yelvane.Game;

/// <summary>The buttons that a visitor can tap. One that was off before a busy spell stays off after it.</summary>
public sealed class VisitTargets
{
    private readonly List<Button> _all = [];
    private readonly List<Button> _disabled = [];

    public IReadOnlyList<Button> All => _all;

    /// <summary>Those that the present busy spell has switched off.</summary>
    public IReadOnlyList<Button> Disabled => _disabled;

    public void Add(Button target, Action onClick)
    {
        _all.Add(target);
        target.Clicked.Add(onClick);
    }

    public void SetBusy(bool isBusy)
    {
        if (isBusy)
            _disabled.AddRange(_all.Where(target => target is { IsDestroyed: false, Enabled: true }));
        _disabled.ForEach(target => target.Enabled = !isBusy);
        if (!isBusy)
            _disabled.Clear();
    }
}
