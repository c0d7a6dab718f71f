namespace Yelvane.Game;

/// <summary>The present that drops and opens before a prize's window.</summary>
public sealed class PrizePopupCoroutine : PopupCoroutine
{
    public override bool IsPrizePopup => true;

    /// <summary>The chain id by which a waiting step goes on to a prize's present, and so to its window.</summary>
    public static string GetPopupChainId(string? prizeId) => $"PrizePopupCoroutine{prizeId}";

    /// <summary>Queues the present and the window as one chain, unless that prize is already on its way.</summary>
    public static void QueuePopup(string popupPrefabName, Dict popupCfg, string prizeId)
    {
        var popups = GameApp.Instance.PopupManager;
        var presentId = GetPopupChainId(prizeId);
        var windowId = Convert.NewGuid().ToString();
        var presentCfg = new Dict { [PopupMgr.CFGKEY_CHAIN_NEXT_ID] = windowId };

        popups.ShowPopup(Create<PrizePopupCoroutine>("PrizePopupCoroutine"), AsUniqueReward(presentCfg, presentId, presentId));
        popups.ShowPopup(popupPrefabName, AsUniqueReward(popupCfg, windowId, popupPrefabName + prizeId));
    }

    protected override IEnumerator PopupRoutineEnumerator()
    {
        Audio.Events.Play(Audio.Event.FLY_TO);
        Node? root;
        while ((root = World.Scenes.FindByTag("GameRoot")) is null)
            yield return null;

        var overlay = root.Child("Overlays/PresentOverlay");
        var hasOpened = false;
        overlay.Get<Animator>().SetTrigger("FadeIn");
        Drop(overlay.Child("Present").Get<Rig>()).Completed.Add(() =>
        {
            overlay.Get<Animator>().SetTrigger("FadeOut");
            Audio.Events.Play(Audio.Event.BUY_ITEM);
            hasOpened = true;
        });

        while (!hasOpened)
            yield return null;
        PopupCoroutineComplete();
    }

    private static Dict AsUniqueReward(Dict cfg, string chainId, string name)
    {
        cfg[PopupMgr.CFGKEY_CHAIN_ID] = chainId;
        cfg[PopupMgr.CFGKEY_POPUPNAME] = name;
        cfg[PopupMgr.CFGKEY_HIGHLANDER] = true;
        cfg[PopupMgr.CFGKEY_PRIORITY] = PopupMgr.PRIORITY_REWARDS;
        return cfg;
    }

    /// <returns>An entry that completes when the present is open.</returns>
    private static RigEntry Drop(Rig present)
    {
        present.ClearTracks();
        present.SetAnimation(0, PresentOverlay.DropAndOpen.Name, loop: false);
        var opening = present.AddEmptyAnimation(1, PresentOverlay.SecondsToOpen);
        present.Advance(0.01f);
        return opening;
    }
}
