namespace Yelvane.Game;

/// <summary>Holds the popup queue from the claim of a reward until the server has answered it, then goes on to its chests.</summary>
/// <remarks>One answer releases whichever step is waiting, so the state is shared by all of them.</remarks>
public sealed class ExtDataWaitForResults : PopupCoroutine
{
    public static bool IsWaiting
    {
        get => Shared.IsWaiting;
        set => Shared.IsWaiting = value;
    }

    /// <summary>The chain that the next step to finish goes on to, and then forgets.</summary>
    public static string? NextPopupId
    {
        get => Shared.NextPopupId;
        set => Shared.NextPopupId = value;
    }

    private static State Shared => World.Current.Services.GetOrCreate<State>();

    /// <param name="popupChainId">Null for a fresh id.</param>
    public static void Create(string? popupChainId)
    {
        IsWaiting = true;
        GameApp.Instance.PopupManager.ShowPopup(
            Create<ExtDataWaitForResults>("ExtDataWaitForResults"),
            new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = popupChainId ?? Convert.NewGuid().ToString() });
    }

    /// <summary>Ends the wait with nothing to follow, for a claim that the server refused.</summary>
    public static void GiveUp() => (IsWaiting, NextPopupId) = (false, null);

    protected override IEnumerator PopupRoutineEnumerator()
    {
        while (IsWaiting)
            yield return null;
        if (NextPopupId is { } next)
        {
            popupChainNextId = next;
            NextPopupId = null;
        }
        PopupCoroutineComplete();
    }

    private sealed class State
    {
        public bool IsWaiting { get; set; }

        public string? NextPopupId { get; set; }
    }
}
