namespace Yelvane.Game;

/// <summary>The canvas that shows every popup, and the register of their templates. It lasts until the game reloads.</summary>
public sealed partial class PopupCanvas : Component
{
    private Dictionary<string, Template> _popupDict = [];

    public static PopupCanvas? Instance => World.Current.Services.Find<PopupCanvas>();

    public static Canvas? Canvas => Instance?.Node.Get<Canvas>();

    public IReadOnlyDictionary<string, Template> PopupDict => _popupDict;

    internal static PopupCanvas Required => World.Current.Services.Get<PopupCanvas>();

    public static void ShowPopup(Template template) => GameApp.Instance.PopupManager.ShowPopup(template);

    public static void PlayButtonAudio() => Audio.Events.Play(Audio.Event.BUTTON_DOWN);

    /// <summary>A name that is not listed is logged as an error.</summary>
    public Template? GetPrefab(string name)
    {
        if (_popupDict.TryGetValue(name, out var template))
            return template;
        Log.Error($"Trying to get popup prefab that doesn't exist. [{name}]");
        foreach (var listed in _popupDict.Keys)
            Log.Info($"key {listed}");
        return null;
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        _popupDict = PopupList.ToDictionary(template => template.Name);
        Node.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            World.Services.Set<PopupCanvas>(null);
    }
}
