/*
 * Changes the scene in a coroutine, which LoadScene refuses to start while one runs or when the
 * scene is already loaded. The coroutine fires the loading and unloading buses, waits three
 * seconds and loads. The other two buses follow.
 */
namespace Yelvane.Game;

// An announced change of scene. Changes behind a cover go through the TransitionMgr instead, and fire none of these buses.
public sealed partial class GameManager
{
    private const double SceneChangeNotice = 3;

    private string _curScene = World.Current.Scenes.Active.Name;
    private bool _loading;

    public EventBus<string> OnSceneLoading { get; } = new();

    public EventBus<string> OnSceneUnloading { get; } = new();

    public EventBus<string> OnSceneLoaded { get; } = new();

    public EventBus<string> OnSceneUnloaded { get; } = new();

    public void LoadScene(string newScene)
    {
        if (!_loading && !World.Current.Scenes.IsLoaded(newScene))
            Listen.Run(this, ChangeScene(newScene));
    }

    private IEnumerator ChangeScene(string newScene)
    {
        _loading = true;
        // Buttons register again through RegisterTab; until then MoveToTab finds no button and
        // does nothing.
        _tabs.Clear();
        OnSceneLoading.fire(newScene);
        OnSceneUnloading.fire(_curScene);
        yield return Wait.Seconds(SceneChangeNotice);
        yield return World.Current.Scenes.Load(newScene);
        OnSceneLoaded.fire(newScene);
        // _curScene still holds the old name here.
        OnSceneUnloaded.fire(_curScene);
        (_loading, _curScene) = (false, newScene);
    }
}
