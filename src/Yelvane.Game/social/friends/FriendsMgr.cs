namespace Yelvane.Game;

/// <summary>
/// The player's friends as the server's document has them. The manager only asks: it accepts waiting invitations and
/// issues the referral award at each load, marks new friends as seen, and asks at most once a minute for fresh citizen counts.
/// </summary>
public sealed class FriendsMgr : Manager
{
    private static readonly TimeSpan _timeBetweenMessages = TimeSpan.FromSeconds(60);

    private DateTime _lastMessageSentTimestamp = DateTime.MinValue;
    private bool _configFriendsParsed;
    private Action? _dropWaits;

    /// <summary>Fires with "" when the server has refreshed the friends' citizen counts.</summary>
    public EventBus<string> friendCitizensUpdatedEvent { get; } = new();

    public int maxFriends { get; private set; }

    public int inviterRewardValue { get; private set; }

    /// <summary>From 0, as the server counts levels; players see one more.</summary>
    public int accepterRequiredLevel { get; private set; }

    /// <summary>Negative while a refresh may be sent.</summary>
    public TimeSpan timeToNextRefresh => _lastMessageSentTimestamp + _timeBetweenMessages - DrovApp.Instance.Now;

    /// <summary>Without a limit, the list always counts as full.</summary>
    public bool HasMaxFriends => ((Document.getValue(FriendConstants.FRIENDS_LIST) as JsonMap)?.Count ?? 0) >= maxFriends;

    private static Dict Document => DrovApp.Instance.ServerData.serverCache;

    private static FriendChannel Channel => DrovApp.Instance.DrovStream.channel<FriendChannel>();

    public override IEnumerator Initialize()
    {
        DrovApp.Instance.StaticAssetManifest.loadAsset("friendsData", asset => ParseFriendsConfig(asset.configData));
        while (!_configFriendsParsed)
            yield return null;
        WhenOnline(() => Channel.acceptInvite(null, rewardAvailable: false));
        IssueReferralAward();
    }

    public override void DisposeManager()
    {
        _dropWaits?.Invoke();
        _dropWaits = null;
    }

    public bool IsFriend(string? publicId) =>
        !string.IsNullOrEmpty(publicId) && Document.getValue(FriendConstants.FriendsList(publicId)) is JsonMap;

    /// <returns>Whether a request went out; when not, the counts in the document are under a minute old.</returns>
    public bool RefreshFriendCitizens()
    {
        var now = DrovApp.Instance.Now;
        if (_lastMessageSentTimestamp + _timeBetweenMessages > now)
            return false;

        _lastMessageSentTimestamp = now;
        GameMessages.Send("refreshFriendCitizens", new() { [MessageIds.UserId] = DrovApp.Instance.Account.AccountID });
        return true;
    }

    public void MarkAllAsSeen()
    {
        if (Document.getValue(FriendConstants.HAS_NEW_FRIENDS, false))
            WhenOnline(() => Channel.markAllAsSeen());
        else
            Log.Info("MarkAllAsSeen: no unseen friends");
    }

    /// <summary>For the debug panel, which cannot make friends on this server.</summary>
    public void DebugAddFriend(string aid)
    {
    }

    /// <summary>For the debug panel, which cannot make friends on this server.</summary>
    public void DebugGenerateAndBefriendMany(int count)
    {
    }

    private void ParseFriendsConfig(Dict config)
    {
        maxFriends = config.getValue("maxFriends", 0);
        inviterRewardValue = config.getValue("inviterReward.value", 0);
        accepterRequiredLevel = config.getValue("accepterRequiredLevel", 0);
        _configFriendsParsed = true;
    }

    private void IssueReferralAward()
    {
        if (Document.getValue(FriendConstants.REFERRAL_AWARD, false))
        {
            Log.Info("IssueReferralAward: referral award has been awarded already");
            return;
        }
        IssueReferralAwardInner();
    }

    private void IssueReferralAwardInner()
    {
        if (!DrovApp.Instance.IsOnline)
        {
            Log.Info("IssueReferralAwardInner: game is not online");
            OnceConnected(IssueReferralAwardInner);
        }
        else if ((int)DrovApp.Instance.ServerData.currentValueWithPendingChanges(CityKeys.Level) >= accepterRequiredLevel)
        {
            Log.Info("IssueReferralAwardInner: send message for real");
            Channel.issueReferralAward();
        }
        else
        {
            Log.Info("IssueReferralAwardInner: not high enough level");
            var levelChanged = DrovApp.Instance.ServerData.onFieldChanged(CityKeys.Level);
            EventBus<string>.Cb retry = _ => IssueReferralAwardInner();
            levelChanged.on(retry, once: true);
            _dropWaits += () => levelChanged.off(retry);
        }
    }

    private void WhenOnline(Action send)
    {
        if (DrovApp.Instance.IsOnline)
            send();
        else
            OnceConnected(() => WhenOnline(send));
    }

    private void OnceConnected(Action action)
    {
        var connected = DrovApp.Instance.DrovStream.connectedEvent;
        EventBus<DrovProtocol>.Cb cb = _ => action();
        connected.on(cb, once: true);
        _dropWaits += () => connected.off(cb);
    }
}
