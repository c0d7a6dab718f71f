/*
 * Turns scene, tab and advertisement signals into plays on Events. Initialize starts the title
 * music and subscribes the handlers, which choose an event from what they are told. DisposeManager
 * has to name the same methods as Initialize, or they would stay attached.
 */
namespace Yelvane.Game.Audio;

/// <summary>Plays what follows from the game's own events: each scene's music, the tab swipe, and silence under an advertisement.</summary>
public sealed class GameEventsMgr : Manager
{
    private readonly IAdService? _ads = World.Current.Services.Find<IAdService>();

    public override IEnumerator? Initialize()
    {
        Events.Play(Event.TITLE_MUSIC);
        TransitionMgr.Instance?.onSceneUnhidden.on(OnSceneUnhidden);
        GameApp.Instance.GameManager.OnTabChanged.on(_ => Events.Play(Event.MENU_SWIPE));
        _ads?.ScreenChanged += OnAdScreenChanged;
        return null;
    }

    public override void DisposeManager()
    {
        TransitionMgr.Instance?.onSceneUnhidden.off(OnSceneUnhidden);
        _ads?.ScreenChanged -= OnAdScreenChanged;
    }

    private void OnSceneUnhidden(string scene)
    {
        // A scene not listed gives null and keeps the music that is playing.
        Event? music = scene switch
        {
            "Game" => Event.MAIN_MUSIC,
            "Raid" => Event.HEIST_MUSIC,
            "Attack" => Event.BATTLE_MUSIC,
            _ => null,
        };
        if (music is not null)
            Events.Play(music.Value);
    }

    /// <summary>
    /// These three changes fade the sound out; any other fades it back in.
    /// </summary>
    private void OnAdScreenChanged(AdScreenEvent change) => Events.Play(
        change is AdScreenEvent.BannerScreenPresented or AdScreenEvent.RewardedVideoOpened or AdScreenEvent.InterstitialOpened
            ? Event.ENTER_AD
            : Event.LEAVE_AD);
}
