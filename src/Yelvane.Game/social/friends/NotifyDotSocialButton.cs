/*
 * Recounts the unseen friends at creation and whenever the new-friends flag changes in the
 * server's document, then passes the number to the NotifyDot on its node.
 */
namespace Yelvane.Game;

/// <summary>The badge on the SOCIAL tab, which counts the friends the player has not seen yet.</summary>
public sealed class NotifyDotSocialButton : Component
{
    private NotifyDot? _notifyDot;

    public static Node Build()
    {
        var dot = NotifyDot.Build();
        return dot.Node.With(new NotifyDotSocialButton());
    }

    protected override void OnCreate()
    {
        _notifyDot = Node.Find<NotifyDot>();
        if (_notifyDot is null)
        {
            Log.Error("NotifyDotSocialButton couldn't find class NotifyDot");
            return;
        }
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(FriendConstants.HAS_NEW_FRIENDS), UpdateNotifyDot);
        // The subscription reports only later changes, so the first count is made by hand; the key
        // is not read.
        UpdateNotifyDot("");
    }

    private void UpdateNotifyDot(string key)
    {
        var document = DrovApp.Instance.ServerData.serverCache;
        // With the flag off the count is 0 whatever the list holds. With it on, three friends of
        // whom two have isNew set to true give 2.
        var count = document.getValue(FriendConstants.HAS_NEW_FRIENDS, false) && document.getValue(FriendConstants.FRIENDS_LIST) is JsonMap friends
            ? friends.Values.Count(friend => friend is JsonMap entry && entry.GetValueOrDefault("isNew") is true)
            : 0;
        _notifyDot!.SetCount(count);
    }
}
