namespace Yelvane.Game;

/// <summary>Holds the table of text styles. The first one survives scene loads; later ones remove themselves.</summary>
public sealed class FontManager : Component
{
    public static FontManager? Instance
    {
        get => World.Current.Services.Find<FontManager>() ?? (Instance = World.Current.Scenes.Find<FontManager>());
        set => World.Current.Services.Set(value);
    }

    public FontTypes fontTypes { get; init; } = FontTypes.Standard;

    public FontData? GetFontData(FontType type) => fontTypes.GetFontData(type);

    protected override void OnCreate()
    {
        if ((Instance ??= this) == this)
            Node.SurviveSceneLoads();
        else
            Node.Destroy();
    }
}
