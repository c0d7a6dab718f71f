namespace Yelvane.Game;

/// <summary>Shows something of one player. It never hears about a player it no longer shows.</summary>
public abstract class ProfileView : Component
{
    private Action? _withdraw;

    public string publicId { get; private set; } = "";

    /// <summary>Whether the view shows the player who is playing.</summary>
    public bool isSelf { get; private set; }

    protected static string OwnId => DrovApp.Instance.Account.PublicID ?? "";

    public void SetPublicId(string? id)
    {
        id ??= "";
        if (id == publicId)
            return;

        publicId = id;
        isSelf &= id == OwnId;
        Refresh();
    }

    public void SetIsSelf(bool value)
    {
        if (value && !isSelf)
            SetPublicId(OwnId);
        isSelf = value;
    }

    protected abstract void ShowNobody();

    protected abstract void Request();

    protected void AskForProfile(EventBus<ProfileInfo>.Cb receive)
    {
        var (profiles, id) = (GameApp.Instance.ProfileMgr, publicId);
        _withdraw += () => profiles.Unsubscribe(id, receive);
        profiles.GetProfileInfo(id, receive, once: true);
    }

    /// <summary>Downloads the picture of a player who has no profile to ask for, such as a bot of a leaderboard.</summary>
    protected void AskForPicture(string url, EventBus<ProfileInfo>.Cb receive)
    {
        var (profiles, id) = (GameApp.Instance.ProfileMgr, publicId);
        _withdraw += () => profiles.Unsubscribe(id, receive);
        profiles.GetAvatarForLeaderboardBot(id, url, receive);
    }

    protected void FollowFacts(EventBus<ProfileInfoShortTerm>.Cb receive)
    {
        var (facts, id) = (GameApp.Instance.ProfileInfoShortTermMgr, publicId);
        _withdraw += () => facts.Unsubscribe(id, receive);
        facts.GetProfileInfoShortTerm(id, receive, once: false);
    }

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => Withdraw();

    private void Refresh()
    {
        Withdraw();
        if (publicId.Length == 0)
            ShowNobody();
        else
            Request();
    }

    private void Withdraw()
    {
        _withdraw?.Invoke();
        _withdraw = null;
    }
}
