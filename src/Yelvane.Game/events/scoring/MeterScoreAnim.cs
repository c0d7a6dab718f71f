namespace Yelvane.Game;

/// <summary>
/// A step of a score's popup chain that flies the points to the event's meter: the slots meter when it shows the event
/// and the city is not in front, else the icon's meter, which slides out for them and back in after.
/// </summary>
public sealed class MeterScoreAnim : PopupCoroutine
{
    private const int MostFlyInsATier = 5;
    private static readonly TimeSpan PauseAfterPrize = TimeSpan.FromMilliseconds(800);

    private string _eid = "";
    private int _amountScored;
    private Node? _target;
    private EventIconMeter? _iconMeter;
    private EventMeter? _meter;
    private int _completedCount;
    private int _amountToAnimate;
    private List<int> _meterAmounts = [];
    private EventFundGet_SMB? _smb;
    private Node? _emitter;

    public override bool AllowedDuringAutoSpin => true;

    public static void QueueAnim(string eid, int amountScored, string? meterAnimChainId = null, string? extDataPopupChainId = null)
    {
        var step = Create<MeterScoreAnim>($"MeterScoreAnim_{eid}");
        (step._eid, step._amountScored) = (eid, amountScored);
        var cfg = new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = meterAnimChainId ?? Convert.NewGuid().ToString() };
        if (extDataPopupChainId is not null)
            cfg["popupChainNextId"] = extDataPopupChainId;
        GameApp.Instance.PopupManager.ShowPopup(step, cfg);
    }

    /// <summary>
    /// Splits a score into fly-ins, at most five a tier: the points each one adds, and the running count of fly-ins at the
    /// end of each tier. Points beyond the last goal are not shown.
    /// </summary>
    public static (List<int> Amounts, List<int> StoppingPoints) Split(int amountScored, int startScore, int tier, IReadOnlyList<int> goals)
    {
        var (amounts, stops) = (new List<int>(), new List<int>());
        var (left, start) = (amountScored, startScore);
        for (; left > 0 && tier < goals.Count; tier++, start = 0)
        {
            var add = Math.Min(left, goals[tier] - start);
            if (add <= 0)
            {
                left -= Math.Max(add, 0);
                continue;
            }
            var flyIns = Math.Min(add, MostFlyInsATier);
            var per = add < MostFlyInsATier ? 1 : add / MostFlyInsATier;
            var rest = add;
            for (var i = 0; i < flyIns - 1; i++)
            {
                amounts.Add(Math.Min(per, rest));
                rest -= Math.Min(per, rest);
            }
            amounts.Add(rest);
            stops.Add(amounts.Count);
            left -= add;
        }
        return (amounts, stops);
    }

    protected override IEnumerator PopupRoutineEnumerator()
    {
        Log.Info("METERANIM: find target");
        if (!ChooseTarget())
        {
            Finish();
            yield break;
        }
        while (_target is null)
        {
            if (IconHidden)
            {
                EndUnseen();
                yield break;
            }
            yield return null;
        }

        Log.Info("METERANIM: animate funds");
        AnimateFunds();
        Log.Info("METERANIM: wait for score anim");
        while (_completedCount < _amountToAnimate)
        {
            if (IconHidden)
            {
                EndUnseen();
                yield break;
            }
            yield return null;
        }

        if (_iconMeter is not null && _meter!.NumPrizeGetAnims > 0)
        {
            Log.Info($"METERANIM: wait a bit after creating prize anims - {DrovApp.Instance.Now - _meter.LastPrizeAnimCreated}");
            while (DrovApp.Instance.Now - _meter.LastPrizeAnimCreated < PauseAfterPrize)
                yield return null;
        }

        Log.Info("METERANIM: slide in");
        if (_iconMeter is not null)
        {
            var slid = false;
            _iconMeter.onSlideComplete.on(_ => slid = true, once: true);
            _iconMeter.SlideIn();
            while (!slid && !IconHidden)
                yield return null;
        }
        Log.Info("METERANIM: done");
        Finish();
    }

    private bool ChooseTarget()
    {
        if (EventMeter.SlotsMeter is { } slots && slots.Eid == _eid && slots.fundsUI.ActiveInHierarchy && GameApp.Instance.GameManager?.CurrentTab != GameManager.TAB.CITY)
        {
            (_meter, _target) = (slots, slots.fundsUI);
            return true;
        }
        if (World.Current.Scenes.Find(EventsManager.GetEventIconId(_eid))?.Find<EventButton>()?.iconMeter is not { } iconMeter)
            return false;
        (_iconMeter, _meter) = (iconMeter, iconMeter.meter);
        iconMeter.onSlideComplete.on(_ => _target = _meter.fundsUI, once: true);
        iconMeter.SlideOut();
        return true;
    }

    private void AnimateFunds()
    {
        var meter = _meter!;
        meter.StartAnimatingScore();
        var def = GameApp.Instance.EventsManager.GetEventDef(_eid);
        var goals = def is null ? [] : Enumerable.Range(0, def.highestRewardTier() + 1).Select(tier => def.prizeForTier(tier).getValue("fundsNeeded", -1)).ToList();
        (_meterAmounts, var stops) = Split(_amountScored, meter.CurrentScore, meter.PrizeTier, goals);
        _amountToAnimate = _meterAmounts.Count;
        _completedCount = 0;
        // Nothing to fly: no emitter, which would never be told that it is done.
        if (_amountToAnimate == 0)
            return;

        var emitter = _emitter = EventFlyIns.effectPrefabEventFund.Build();
        _target!.Add(emitter);
        emitter.SizeOffset = new Vector2(150, 150);
        emitter.LocalPosition = new Vector2(-100, -100);
        if (def?.fundIcon() is { } icon)
            emitter.Get<Image>().Sprite = icon;
        var animator = emitter.Get<Animator>();
        if (_iconMeter is not null)
            animator.Speed = 50;
        _smb = animator.FindBehaviour<EventFundGet_SMB>()!;
        _smb.Init(_eid, def?.fundIcon(), _amountToAnimate, stops, _target, new Vector2(0.5f, 0), OnLanded);
    }

    private void OnLanded()
    {
        var meter = _meter!;
        if (meter.IsCompletelyFull())
        {
            _completedCount++;
            _smb!.LastConfirmedFund++;
            return;
        }
        var amount = _meterAmounts[Math.Min(_completedCount, _meterAmounts.Count - 1)];
        _completedCount++;
        meter.IncrementMeterProgress(amount, reached =>
        {
            if (reached)
            {
                meter.FloatPrizeUpwards();
                meter.MoveToNextTier();
            }
            _smb!.LastConfirmedFund++;
        });
    }

    // The icon's meter moves only while its bar shows: a tab without the bars ends the flight where it is, and the meter
    // slides back in, to show the event's score, once the bar is in front again.
    private bool IconHidden => _iconMeter is { Node.ActiveInHierarchy: false };

    private void EndUnseen()
    {
        _emitter?.Destroy();
        _iconMeter!.SlideIn();
        // Nobody finds a hidden icon to bring its meter up to the score, so it is asked here.
        _iconMeter.ResetIconMeter();
        Finish();
    }

    private void Finish()
    {
        GameApp.Instance.EventsManager?.GetEvent(_eid)?.OnScoringAnimationComplete();
        PopupCoroutineComplete();
    }
}
