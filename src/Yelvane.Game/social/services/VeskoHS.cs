namespace Yelvane.Game;

/// <summary>The gateway to customer support, on an object that outlives scenes; a later copy removes itself.</summary>
public sealed class VeskoHS : Component
{
    public const string ObjectName = "HelpshiftObject";

    private ISupportService? _hs;

    public static VeskoHS? instance => World.Current.Scenes.Survivors.Root.FindChild(ObjectName)?.Get<VeskoHS>();

    /// <summary>Makes the one object, unless there is one.</summary>
    public static void Create()
    {
        if (instance is null)
            new Node(ObjectName, new VeskoHS()).SurviveSceneLoads();
    }

    public void onShowFAQsClick(Dictionary<string, object?> configMap) =>
        _hs?.ShowFAQs(new Dictionary<string, object?> { ["hs-custom-metadata"] = configMap });

    public void showConversation(Dictionary<string, object?> configData) => _hs?.ShowConversation(configData);

    public void Log(string text)
    {
    }

    protected override void OnStart()
    {
        _hs = World.Services.Find<ISupportService>();
        var app = GameApp.Instance;
        _hs?.Install(app.HELPSHIFT_APIKEY, app.HELPSHIFT_DOMAIN, app.HELPSHIFT_APPID);
    }
}
