namespace Yelvane.Game;

/// <summary>A step of a score's popup chain that flies at most five points to a leaderboard event's icon and floats the score.</summary>
public sealed class LbScoreAnim : PopupCoroutine
{
    private string _eid = "";
    private int _amountScored;
    private int _completedCount;
    private int _amountToAnimate;

    public static void QueueAnim(string eid, int amountScored, string? scoreAnimChainId = null)
    {
        var step = Create<LbScoreAnim>($"LbScoreAnim_{eid}");
        (step._eid, step._amountScored) = (eid, amountScored);
        GameApp.Instance.PopupManager.ShowPopup(step, new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = scoreAnimChainId ?? Convert.NewGuid().ToString() });
    }

    protected override IEnumerator PopupRoutineEnumerator()
    {
        var target = World.Current.Scenes.Find(EventsManager.GetEventIconId(_eid));
        var def = GameApp.Instance.EventsManager?.GetEventDef(_eid);
        Node? emitter = null;
        if (target is not null && _amountScored > 0)
        {
            _amountToAnimate = Math.Min(_amountScored, 5);
            emitter = EventFlyIns.effectPrefabEventFund.Build();
            target.Add(emitter);
            emitter.SizeOffset = new Vector2(200, 200);
            emitter.LocalPosition = new Vector2(-150, -150);
            if (def?.fundIcon() is { } icon)
                emitter.Get<Image>().Sprite = icon;
            var smb = emitter.Get<Animator>().FindBehaviour<EventFundGet_SMB>()!;
            smb.Init(_eid, def?.fundIcon(), _amountToAnimate, [_amountToAnimate], target, Vector2.Zero, () =>
            {
                _completedCount++;
                smb.LastConfirmedFund++;
            });
        }
        // The points fly only while the icon's bar shows; a tab without the bars ends the flight where it is.
        while (_completedCount < _amountToAnimate)
        {
            if (target is { ActiveInHierarchy: false })
            {
                emitter?.Destroy();
                break;
            }
            yield return null;
        }

        target?.Find<LbEventIcon>()?.FloatScoreUpwards(def?.fundIcon(), _amountScored);
        GameApp.Instance.EventsManager?.GetEvent(_eid)?.OnScoringAnimationComplete();
        PopupCoroutineComplete();
    }
}
