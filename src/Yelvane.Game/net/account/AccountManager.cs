using System.Diagnostics.CodeAnalysis;

namespace Yelvane.Game;

/// <summary>The player's identity and the few values that the client owns, kept in local files and sent to the server in batches.</summary>
public sealed partial class AccountManager
{
    public const string KEY_LASTUPDATE = "_lut";

    private const string AccountIdKey = "_aid";
    private const string PublicIdKey = "_pid";
    private const string LinkIdKey = "_lid";

    private readonly AccountChanges _changes = new();
    private readonly AccountTree _tree;
    private readonly ClientDataApi _api;
    private readonly OrderedDictionary<string, EventBus<AccountModificationRaw>> _observers = [];
    private Dict _account = new();

    public AccountManager() => (_tree, _api) = (new AccountTree(_changes.Note), new ClientDataApi(this));

    public static UniqueString CONTEXT_CREATE { get; } = new("CONTEXT_CREATE");

    public static UniqueString CONTEXT_LOAD { get; } = new("CONTEXT_LOAD");

    public static UniqueString CONTEXT_OVERWRITE { get; } = new("CONTEXT_OVERWRITE");

    /// <summary>Fired after the document was created, loaded or overwritten.</summary>
    public EventBus<AccountManager> accountResetEvent { get; } = new();

    public bool IsLoaded { get; private set; }

    /// <summary>The player's only credential: never to be shown to another player.</summary>
    public string? AccountID => GetValue<string>(AccountIdKey, null);

    /// <summary>The id by which other players know this one.</summary>
    public string? PublicID => GetValue<string>(PublicIdKey, null);

    /// <summary>The user id of the social-network login that is linked to this account.</summary>
    public string? LinkID => GetValue<string>(LinkIdKey, null);

    public bool HasLinkID => !string.IsNullOrEmpty(LinkID);

    public string DeviceID { get; } = World.Current.Platform.Device.Id;

    public bool HasUnsyncedChanges => _changes.HasUnsynced;

    /// <summary>Loads the document, or creates one from the generator's values when there is none or a reset is asked for.</summary>
    public void Init(Func<IEnumerable<(string Key, object? Value)>> defaultAccountGenerator, bool resetAccount = false)
    {
        if (resetAccount)
            _changes.Clear();
        else
            _changes.Load();
        var legacyLinkId = AccountFiles.TakeLegacyLinkID();

        IsLoaded = true;
        if (!resetAccount && AccountFiles.Read(AccountFiles.ACCOUNT_FILENAME) is JsonMap stored)
        {
            _account = new Dict(stored);
            OnAccountReset(CONTEXT_LOAD);
        }
        else
        {
            Create(defaultAccountGenerator());
            RecordModification(stamp: resetAccount);
            OnAccountReset(CONTEXT_CREATE);
        }

        if (resetAccount)
            MarkResolved();
        else if (legacyLinkId is not null)
            SetValue(LinkIdKey, legacyLinkId, "linkid-upgrade-v2");
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetValue<T>(string key, T? defaultValue) => _account.getValue(key, defaultValue);

    /// <summary>Writes at a dotted key, or removes it for null, and saves at once.</summary>
    public void SetValue(string key, object? value, object? context = null)
    {
        if (!IsResolved && context != CONTEXT_CREATE)
            Log.Warning($"AccountManager.SetValue({key}, {value}) BEFORE ACCOUNT IS RESOLVED");
        var prev = _tree.Write(_account.doc, key, value);
        if (context == CONTEXT_CREATE)
            return;
        _observers.GetValueOrDefault(key)?.fire(new AccountModificationRaw(key, value, prev, context));
        RecordModification();
    }

    public double IncrementValue(string key, double delta, double defValue = 0, object? context = null)
    {
        var value = GetValue(key, defValue) + delta;
        SetValue(key, value, context);
        return value;
    }

    /// <summary>A linked account has to be resolved again, because the login may belong to another.</summary>
    public void SetLinkID(string? linkid)
    {
        _tree.Write(_account.doc, LinkIdKey, string.IsNullOrEmpty(linkid) ? null : linkid);
        RecordModification();
        IsResolved &= !HasLinkID;
    }

    /// <summary>Watches exactly this key, and none below it.</summary>
    public AccountWatcher watch<T>(string key, Action<AccountModification<T>> cb) where T : struct
    {
        var watcher = new AccountWatcher(this, key, raw => cb(new AccountModification<T>(raw)));
        _observers.TryAdd(key, new EventBus<AccountModificationRaw>());
        _observers[key].on(watcher.wrap);
        return watcher;
    }

    public void unwatch(AccountWatcher watcher) => _observers.GetValueOrDefault(watcher.key)?.off(watcher.wrap);

    internal object? GetValue(string key) => _account.getValue(key);

    private void Create(IEnumerable<(string Key, object? Value)> defaults)
    {
        _account = new Dict();
        foreach (var (key, value) in defaults)
            SetValue(key, value, CONTEXT_CREATE);
        SetValue("_dob", DeviceClock.UnixSeconds, CONTEXT_CREATE);
        SetValue(AccountIdKey, Convert.compactGuid(), CONTEXT_CREATE);
        SetValue(PublicIdKey, Convert.compactGuid(), CONTEXT_CREATE);
    }

    // A document that was never stamped has no progress to lose, and gives way to a cloud copy without a question.
    private void RecordModification(bool stamp = true)
    {
        if (stamp)
            _tree.Write(_account.doc, KEY_LASTUPDATE, DeviceClock.UnixSeconds);

        // The keys go first: a kill in between then costs a needless sync, and not a change that is never sent.
        _changes.SaveUnsynced();
        AccountFiles.Save(AccountFiles.ACCOUNT_FILENAME, _account.doc);
    }

    private void OnAccountReset(UniqueString context)
    {
        Log.Info($"AccountManager, account reset: AccountID={AccountID}, DeviceID={DeviceID}");
        foreach (var (key, bus) in _observers.ToArray())
        {
            if (GetValue(key) is { } value)
                bus.fire(new AccountModificationRaw(key, value, null, context));
        }
        FollowExternalData();
        accountResetEvent.fire(this);
    }
}
