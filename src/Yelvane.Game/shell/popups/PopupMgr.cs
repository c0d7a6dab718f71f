namespace Yelvane.Game;

/// <summary>Decides whether a popup opens now, waits its turn or follows another, and holds the screen while any is open.</summary>
public sealed partial class PopupMgr
{
    private const string _UI_BLOCKER_NAME = "PopupMgr UI Blocker";

    private static readonly TimeSpan _delay = TimeSpan.FromMilliseconds(150);

    // How long the screen stays clear of windows before one that came unasked opens, so that it never follows on from another.
    private static readonly TimeSpan _clearBeforeUnasked = TimeSpan.FromSeconds(3);

    private readonly OrderedDictionary<Guid, PopupObject> _active = [];
    private readonly PopupQueue _queue = new();
    private readonly ScreenHold _hold = new(_UI_BLOCKER_NAME);
    private readonly AutoSpinPopupPhase _autoSpinPhase;

    // Newest on top. A popup that closes beneath another leaves its guid behind.
    private readonly Stack<Guid> _activeStack = new();

    private PopupQueueEntry? _popupChainNextEntry;
    private bool _popupsAreActive;
    private DateTime _start = DrovApp.Instance.UtcNow;
    private DateTime _windowsClearSince = DateTime.MinValue;

    public PopupMgr()
    {
        _autoSpinPhase = new AutoSpinPopupPhase(this);
        DrovApp.Instance.updateEvent.on(_onTick);
    }

    /// <summary>Fires true when the screen is taken for popups, and false when it is given back.</summary>
    public EventBus<bool> activePopupStatusChanged { get; } = new();

    public bool IsPopupOpen() => _active.Count > 0;

    public bool IsBusy() => _queue.Count > 0 || IsPopupOpen();

    // No popup is open now, and the last window closed a moment ago: the steps of a chain, which show no window, do not
    // start the moment again. A clock set back counts as time gone by.
    private bool IsClearForUnasked => !IsPopupOpen() && (DrovApp.Instance.UtcNow - _windowsClearSince).Duration() >= _clearBeforeUnasked;

    /// <summary>Whether a popup of a kind is open, queued, or about to open as the next link of a chain.</summary>
    public bool IsShowingOrQueued<T>()
        where T : PopupObject =>
        _popupChainNextEntry?.Obj is T || _active.Values.Any(static popup => popup is T) || _queue.Contains(static entry => entry.Obj is T);

    /// <summary>Whether a popup of a name is open, queued, or about to open as the next link of a chain.</summary>
    public bool IsShowingOrQueued(string name) =>
        World.Current.Scenes.Find(name) is not null || _popupChainNextEntry?.Name == name || _queue.Contains(entry => entry.Name == name);

    public bool HasPopupsToShowDuringAutoSpin()
    {
        foreach (var (_, popup) in _active)
        {
            if (popup.AllowedDuringAutoSpin)
                return true;
        }
        return _queue.Contains(static entry => entry.Obj.AllowedDuringAutoSpin);
    }

    /// <summary>Shows one of the templates that the <see cref="PopupCanvas"/> lists.</summary>
    /// <returns>Whether it opened at once.</returns>
    public bool ShowPopup(string name, Dict? cfg = null)
    {
        cfg ??= new Dict();
        cfg[CFGKEY_PREFABNAME] = name;
        return PopupCanvas.Instance?.GetPrefab(name) is { } template && ShowPopup(template, cfg);
    }

    /// <returns>Whether it opened at once.</returns>
    public bool ShowPopup(Template template, Dict? cfg = null) => ShowPopup(template.Build().Get<PopupObject>(), cfg);

    /// <returns>Whether it opened at once; if not, it was queued, or refused as a duplicate.</returns>
    public bool ShowPopup(PopupObject popupObj, Dict? cfg = null)
    {
        var entry = new PopupQueueEntry(popupObj, cfg ?? new Dict());

        // A reload takes the canvas away first, and the windows that go with it may still ask for others.
        if (PopupCanvas.Instance is null || BlockDuplicateUniquePopup(entry))
            return false;
        if (!CanShowNewPopup(entry))
        {
            _queue.Add(entry);
            return false;
        }
        InstantiatePopup(entry);
        return true;
    }

    /// <summary>Shows a listed template, unless a popup of the same name is open or queued.</summary>
    /// <param name="name">The template's own name, when none is given.</param>
    public bool ShowUniquePopup(string template, string? name = null, Dict? cfg = null)
    {
        cfg ??= new Dict();
        (cfg[CFGKEY_POPUPNAME], cfg[CFGKEY_HIGHLANDER]) = (name ?? template, true);
        return ShowPopup(template, cfg);
    }

    public bool ShowConfirmCancelPopup(ConfirmCancelPopup.Config confirmCancelCfg, Dict? popupCfg = null)
    {
        popupCfg ??= new Dict();
        popupCfg[ConfirmCancelPopup.ConfigKey] = confirmCancelCfg;
        return ShowPopup(ConfirmCancelPopup.Template.Name, popupCfg);
    }

    public void OnPopupClosed(Guid guid)
    {
        if (!IsPopupOpen())
        {
            Log.Warning("There are no active popups to remove from the stack");
            return;
        }
        if (_activeStack.TryPeek(out var newest) && newest == guid)
            _activeStack.Pop();
        if (!_active.Remove(guid, out var popup))
            return;
        if (IsWindow(popup) && !AnyWindowIsOpen())
            _windowsClearSince = DrovApp.Instance.UtcNow;
        if (!string.IsNullOrEmpty(popup.PopupChainNextId))
            ShowNextPopupInChain(popup.PopupChainNextId);
    }

    /// <summary>Has the first queued popup with a chain id open at the next tick, whatever the gate would say.</summary>
    public void ShowNextPopupInChain(string popupChainNextId)
    {
        // When two chains go on in one frame, the second stays in the queue, where it is not lost.
        _popupChainNextEntry ??= _queue.TakeFirst(entry => entry.ChainId == popupChainNextId);
    }

    /// <summary>Opens the first queued popup that may open and is still wanted.</summary>
    public bool AttemptToShowQueuedPopups()
    {
        while (_queue.Count > 0 && _queue.TakeFirst(CanShowNewPopup) is { } entry)
        {
            if (entry.Obj.ShouldNoLongerBeShown(entry.Cfg))
                continue;
            InstantiatePopup(entry);
            return true;
        }
        return false;
    }

    /// <summary>Closes the newest popup for the back key, unless it refuses that key.</summary>
    public bool DismissTop()
    {
        for (; _activeStack.TryPeek(out var newest); _activeStack.Pop())
        {
            if (!_active.TryGetValue(newest, out var popup))
                continue;
            if (!popup.AllowDeviceBackButton)
                return false;
            popup.closePopup();
            return true;
        }
        return false;
    }

    /// <summary>The windows go with their canvas, and the holds with the managers that carry them.</summary>
    public void DisposePopupManager()
    {
        DrovApp.Instance.updateEvent.off(_onTick);
        _autoSpinPhase.Dispose();
        foreach (var step in _active.Values.OfType<PopupCoroutine>().ToList())
            step.Abandon();
    }

    private void _onTick(string _)
    {
        if (_popupChainNextEntry is { } chained)
        {
            _popupChainNextEntry = null;
            InstantiatePopup(chained);
            return;
        }
        if (_popupsAreActive && !IsPopupOpen())
        {
            if (AttemptToShowQueuedPopups())
                return;
            ReleaseScreen();
        }

        // The clock can be set back, and the queue must not wait for it to catch up.
        if (DrovApp.Instance.UtcNow is var now && (now - _start).Duration() >= _delay)
        {
            _start = now;
            AttemptToShowQueuedPopups();
        }
    }

    private static bool IsWindow(PopupObject popup) => popup is not PopupCoroutine;

    // Looked at while a popup waits for the screen to clear: it allocates nothing.
    private bool AnyWindowIsOpen()
    {
        foreach (var (_, popup) in _active)
        {
            if (IsWindow(popup))
                return true;
        }
        return false;
    }

    private void InstantiatePopup(PopupQueueEntry entry)
    {
        if (!_popupsAreActive)
            TakeScreen();

        var (popup, canvas) = (entry.Obj, PopupCanvas.Required.Node);
        if (popup.Node.World is null)
            canvas.Add(popup.Node);

        // Listed first, so that a popup whose set-up fails, or opens a child, is still known and can be closed.
        _active[popup.guid] = popup;
        _activeStack.Push(popup.guid);
        popup.Configure(canvas.Get<Canvas>(), entry.Cfg);
        Log.Info($"Opened the popup {popup.Node.Template?.Name ?? popup.Node.Name}.");
        HintManager.Instance?.Evaluate("");
    }

    private void TakeScreen()
    {
        _popupsAreActive = true;
        activePopupStatusChanged.fire(true);
        _hold.Take();
    }

    private void ReleaseScreen()
    {
        _popupsAreActive = false;
        _activeStack.Clear();
        activePopupStatusChanged.fire(false);
        _hold.Release();
        HintManager.Instance?.Evaluate("");
    }
}
