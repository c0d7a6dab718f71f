namespace Yelvane.Game;

/// <summary>A label that shows a text key, and renders it again whenever one of its tokens is given a new value.</summary>
public class LocText : Label
{
    private readonly Queue<IEnumerator> _animations = new();
    private Routine? _animationWatch;

    /// <summary>The label starts in the standard look of its style, so that it is right even with no font manager.</summary>
    public LocText(FontType type = FontType.DEFAULT)
    {
        FontType = type;
        Style = FontTypes.Standard.GetFontData(type)?.style ?? Style;
    }

    /// <summary>The key shown.</summary>
    public string? LocString { get; set; } = "";

    public FontType FontType { get; private set; }

    /// <summary>The text the label had when it was first rendered; shown when a key has no text.</summary>
    public string? DefaultFallback { get; private set; }

    public IDictionary<string, string> Replacements { get; private set; } = new OrderedDictionary<string, string>();

    public void SetString(string? key) => SetString(key, DefaultFallback, Replacements);

    public void SetString(string? key, string? fallback) => SetString(key, fallback, Replacements);

    public void SetString(string? key, IDictionary<string, string> replacements) =>
        SetString(key, DefaultFallback, Replacements = replacements);

    public void SetString(LocData data) => SetString(data.LocKey, data.RawString, data.Replacements);

    /// <param name="replacements">Used for this once; the stored table is left alone.</param>
    public void SetString(string? key, string? fallback, IDictionary<string, string>? replacements)
    {
        DefaultFallback ??= Text.Length > 0 ? Text : fallback;
        LocString = key;
        Text = LocMgr.Current.GetString(key, fallback ?? DefaultFallback, replacements);
    }

    public void Replace(string token, string value)
    {
        Replacements[token] = value;
        SetString(LocString);
    }

    public void Replace(string token, long value) => Replace(token, LocUtil.FormatNumber(value, "D"));

    public void ReplaceLocalized(string token, string locKey) => Replace(token, LocMgr.Current.GetString(locKey, locKey));

    public void ReplaceNumberString(string token, long number, string format = "N0") => Replace(token, LocUtil.FormatNumber(number, format));

    public void ReplaceNumberString(string token, double number, string format = "N2") => Replace(token, LocUtil.FormatNumber(number, format));

    /// <summary>Adopts the caller's own table, not a copy of it.</summary>
    public void SetReplacements(IDictionary<string, string> replacements) => SetString(LocString, replacements);

    public void ClearReplacements() => Replacements.Clear();

    public void SetNumberString(long number, string format = "N0") => Text = LocUtil.FormatNumber(number, format);

    public void SetNumberString(double number, string format = "N2") => Text = LocUtil.FormatNumber(number, format);

    public void SetNumberString(decimal number, string format = "N2") => Text = LocUtil.FormatNumber(number, format);

    public void SetRawString(string? message) => Text = message ?? "";

    public void SetFontType(FontType type)
    {
        FontType = type;
        if (FontManager.Instance is not { } fonts)
            Log.Warning("Font manager is null");
        else if (fonts.GetFontData(type) is { } data)
            Style = data.style;
        else
            Log.Warning($"Trying to use null font {type}");
    }

    /// <summary>Plays a routine once those queued before it have ended.</summary>
    public void QueueAnimation(IEnumerator animation)
    {
        _animations.Enqueue(animation);
        if (_animationWatch is not { IsDone: false })
            _animationWatch = StartRoutine(PlayAnimations());
    }

    protected override void OnCreate()
    {
        SetFontType(FontType);
        DefaultFallback = Text;
        SetString(LocString);
    }

    private IEnumerator PlayAnimations()
    {
        yield return null;
        while (_animations.TryDequeue(out var animation))
            yield return animation;
    }
}
