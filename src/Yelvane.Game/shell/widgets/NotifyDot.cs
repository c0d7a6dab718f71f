namespace Yelvane.Game;

/// <summary>A badge that shows a count or a "!", and hides itself when it has neither.</summary>
public sealed class NotifyDot(LocText countText) : Component
{
    private int _count;
    private bool _isSet;

    /// <summary>A badge ready to be placed on a button.</summary>
    public static NotifyDot Build()
    {
        var count = Kit.RawText("", FontType.OUTLINE_HIDDEN, 38);
        return Kit.Badge(count).Named("NotifyDot").Add(new NotifyDot(count));
    }

    public void SetCount(int count)
    {
        _count = count;
        Show(flag: count <= 0 && _isSet);
    }

    public void TurnOn(bool isSet)
    {
        _isSet = isSet;
        Show(flag: isSet);
    }

    protected override void OnStart() => UpdateVisibility();

    private void Show(bool flag)
    {
        countText.SetRawString(flag ? "!" : LocUtil.FormatNumber((long)_count));
        UpdateVisibility();
    }

    private void UpdateVisibility() => Node.Active = _count > 0 || _isSet;
}
