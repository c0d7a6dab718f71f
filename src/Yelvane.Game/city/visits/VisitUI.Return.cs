/*
 * Takes the player from a visit back to the slot game. CloseScene starts ChangeSceneToGame on
 * GameApp, not on this component, because the routine has to go on after unloading the scene that
 * this component lives in. The routine resumes the game, unloads the scene and then the city, each
 * step under its own failure report.
 */
namespace Yelvane.Game;

public abstract partial class VisitUI
{
    private bool _isLeaving;

    /// <summary>Returns to the game and gives back the holds that the machine took for the visit, once.</summary>
    public void CloseScene()
    {
        if (_isLeaving || IsDestroyed)
            return;

        _isLeaving = true;
        GameApp.Instance.StartRoutine(ChangeSceneToGame());
    }

    /// <summary>For the record of a failed return: which of the things it needs are missing.</summary>
    protected abstract string DescribeMissing();

    private IEnumerator ChangeSceneToGame()
    {
        var (app, name) = (GameApp.Instance, Visit.Kind.Name);
        var context = $"{Visit.Kind.ScreenTag}.ChangeSceneToGame";
        Failures.Report(ResumeGame, failure => $"{context} - {DescribeMissing()}, msg: {failure.Message}");

        SceneChange? unloading = null;
        Failures.Report(() => unloading = World.Scenes.Unload(World.Scenes.SceneOf(Node)!), _ => $"{context} - failed to unload {name} scene");
        // Stays null when the unload throws before it assigns, and the routine then still goes on
        // to the city.
        yield return unloading;

        Failures.Report(
            () => app.CityMgr?.UnloadCity(null, shouldClearCityCache: true),
            failure => $"{context} - COULD NOT UNLOAD CITY. CityMgr is null: {app.CityMgr is null}, msg: {failure.Message}");
    }

    private void ResumeGame()
    {
        var app = GameApp.Instance;
        Changes(Visit.Kind.RunningKey).off(OnRunningChanged);
        if (app.SlotsMgr is not { } slots)
            return;

        // The flag is read here and again after the game scene is active, so it must not be
        // cleared before the second test.
        if (Visit.reenableAutoSpinAfter)
            slots.autoSpinEnabled = true;
        TransitionMgr.Instance!.ActivateGameScene();
        if (Visit.reenableAutoSpinAfter)
        {
            Visit.reenableAutoSpinAfter = false;
            World.Scenes.FindByTag("SlotMachine")?.Get<SlotMachine>().SpinChecked(false);
        }

        // A count and not a switch: this gives back one hold, and the buttons stay disabled while
        // others remain.
        slots.slotsButtonsDisabledRefCount--;
        app.GameManager.UIBlock(false, Visit.Kind.Name);
    }
}
