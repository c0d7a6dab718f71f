namespace Yelvane.Game.Vesko;

/// <summary>Holds its chain until the server's reward of one source has arrived; the reward's own popup then follows.</summary>
public sealed class EventPrizeWait : WaitUntilReady
{
    private string _source = "";

    public override bool AllowedDuringAutoSpin => true;

    public static EventPrizeWait Create(string source, string popupChainId)
    {
        var step = Create<EventPrizeWait>("WaitForExtData");
        step._source = source;
        Listen.To(step, GameApp.Instance.Account.externalDataEvent, step.OnGrant);
        InitAndQueue(step, popupChainId);
        return step;
    }

    private void OnGrant(ExternalDataEvent grant)
    {
        if (grant.meta.GetValueOrDefault("source")?.ToString() != _source)
            return;
        Listen.Destroy(this);
        StopWaiting(PrizePopupCoroutine.GetPopupChainId(grant.guid));
    }
}
