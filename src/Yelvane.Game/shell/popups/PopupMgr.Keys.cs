namespace Yelvane.Game;

public sealed partial class PopupMgr
{
    /// <summary>An <see cref="Action"/>, run when the window has finished opening.</summary>
    public const string CFGKEY_ONOPENEDCALLBACK = "onOpenedCallback";

    /// <summary>An <see cref="Action"/>, run once the manager has forgotten the closed popup.</summary>
    public const string CFGKEY_ONCLOSEDCALLBACK = "onClosedCallback";

    /// <summary>The name of the popup's object, by which duplicates are known.</summary>
    public const string CFGKEY_POPUPNAME = "popupName";

    /// <summary>True refuses the request while a popup of the same name is open or queued.</summary>
    public const string CFGKEY_HIGHLANDER = "popupIsTheHighlander";

    /// <summary>True lets the popup open over a tutorial tip.</summary>
    public const string CFGKEY_FORCE_TIP_POPUP = "forceTipPopup";

    /// <summary>The guid of the newest popup lets a child of it open over blocking popups.</summary>
    public const string CFGKEY_PARENT_GUID = "parentGuid";

    public const string CFGKEY_PREFABNAME = "prefabName";

    /// <summary>True marks a popup that came unasked: it opens only on a screen that has been clear for a moment.</summary>
    public const string CFGKEY_UNASKED = "popupUnasked";

    /// <summary>The popup does not open before this moment.</summary>
    public const string CFGKEY_LAUNCHTIME = "launchTime";

    public const string CFGKEY_PRIORITY = "popupPriority";
    public const string CFGKEY_CHAIN_ID = "popupChainId";

    /// <summary>The chain id of the queued popup that opens right after this one.</summary>
    public const string CFGKEY_CHAIN_NEXT_ID = "popupChainNextId";

    public const int PRIORITY_LOWEST = 0;
    public const int PRIORITY_EVENTRELOAD = 30;
    public const int PRIORITY_CITYCOMPLETE = 39;
    public const int PRIORITY_REWARDS = 40;
    public const int PRIORITY_EVENTSCORE = 41;
    public const int PRIORITY_CHEST = 50;
}
