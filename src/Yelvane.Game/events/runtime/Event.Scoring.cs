/*
 * Carries a changed fund from its first sighting to the end of its animation. OnEventFundChanged
 * stores fund and amount and holds the screen; a spin is scored at once, another fund waits until
 * CheckSceneUnhidden sees the Game scene. ProcessScoringEvent posts the score and queues an
 * animation when the reply brings points. Each hold needs a matching OnScoringAnimationComplete,
 * or the main screen stays blocked.
 */
namespace Yelvane.Game.Vesko;

// A score: hold the screen, post the change, fly the points, release. Attack and raid values wait for the game scene.
public partial class Event
{
    public const string SpinFund = "slots.lastEventSpinMultiplier";

    private bool _awaitingScene;

    /// <summary>Whether a score holds the screen: from the change of its fund until its animation has ended.</summary>
    public bool IsScoring => IsProcessing || _awaitingScene;

    public virtual void OnScoringAnimationComplete()
    {
        App.GameManager?.UIBlock(false, SCORING_UI_BLOCKER_NAME);
        // The count is shared: each HoldScreen adds one, and this takes one off without going
        // below zero.
        if (App.SlotsMgr is { } slots)
            slots.slotsButtonsDisabledRefCount = Math.Max(slots.slotsButtonsDisabledRefCount - 1, 0);
        // Must come before SetRelatedEventMeters, since the override in BuildEvent does nothing
        // while this is set.
        IsProcessing = false;
        ScrollSnapMgr.Main?.Unlock();
        SetRelatedEventMeters();
    }

    /// <summary>Puts the meters back to what the server holds.</summary>
    public virtual void SetRelatedEventMeters() => _setRelatedEventMeters(-1);

    /// <param name="manuallySpecifiedScore">The points to show; negative to show what the server added.</param>
    public void ProcessScoringEvent(bool postToServer, int manuallySpecifiedScore)
    {
        IsProcessing = true;
        if (!postToServer)
        {
            QueueAnimation(manuallySpecifiedScore, null, null);
            WriteScoringAnalytics(manuallySpecifiedScore, manuallySpecifiedScore);
            return;
        }

        // Both waits are created before the post, so the reply handler has them to stop on each of
        // its paths.
        var scoreWait = WaitForEventScore.CreatePopupRoutine(null);
        var prizeChain = Convert.NewGuid().ToString();
        var prizeWait = WaitForExtData.Create($"event-rewards-{Id}", prizeChain);
        PostScoreToServer(reply =>
        {
            // No reply counts as -1 and a reply without scoreToAdd as 0. Either way no animation
            // will run, so the waits are stopped and the screen is released right here.
            var added = reply?.getValue("scoreToAdd", 0) ?? -1;
            if (added <= 0)
            {
                scoreWait.StopWaiting(prizeChain);
                prizeWait.StopWaiting();
                WriteScoringAnalytics(reply is null ? -1 : added, manuallySpecifiedScore);
                OnScoringAnimationComplete();
                return;
            }

            // A given score wins: with 3 passed in and 10 added by the server, 3 points fly; with
            // -1 passed in, 10 do.
            var points = manuallySpecifiedScore >= 0 ? manuallySpecifiedScore : added;
            string? prize = prizeChain;
            if (reply!["prizeData"] is not JsonMap { Count: > 0 })
            {
                prize = null;
                prizeWait.StopWaiting();
            }
            // The animation is queued first, so its chain is already filled when scoreWait is
            // stopped with it.
            var animationChain = Convert.NewGuid().ToString();
            QueueAnimation(points, animationChain, prize);
            scoreWait.StopWaiting(animationChain);
            WriteScoringAnalytics(points, manuallySpecifiedScore);
        });
    }

    public void PostScoreToServer(Action<Dict?> cb)
    {
        // Taken and cleared before posting, so a change that arrives before the reply is kept as
        // the next score. A score that no fund change started posts null and 0.
        var (fund, amount) = (_pendingScoreFund, _pendingScoreAmount);
        (_pendingScoreFund, _pendingScoreAmount) = (null, 0);
        App.EventsManager.PostScore(Id, fund, amount, cb);
    }

    protected void _setRelatedEventMeters(int score)
    {
        // The slots meter can belong to another event, so it is touched only when its id matches.
        if (EventMeter.SlotsMeter is { } meter && meter.Eid == Id)
            meter.ResetMeter(score);
        World.Current.Scenes.Find(EventsManager.GetEventIconId(Id))?.Find<EventButton>()?.iconMeter?.ResetIconMeter(score);
    }

    private void QueueAnimation(int points, string? animationChain, string? prizeChain)
    {
        if (eventDef.Type == EventType.LEADERBOARD)
            LbScoreAnim.QueueAnim(Id, points, animationChain);
        else
            MeterScoreAnim.QueueAnim(Id, points, animationChain, prizeChain);
    }

    private void OnEventFundChanged(string key)
    {
        if (!eventDef.isActive())
            return;
        var isSpin = key == SpinFund;
        if (World.Current.Scenes.Active?.Name == "Game" && !isSpin)
        {
            Log.Info("Event UI blocking already in game scene");
            return;
        }

        // The newest value replaces the earlier one: a fund that goes to 2 and then 6 during a
        // visit posts 6. A value missing from the cache is stored as -1.
        _pendingScoreFund = key;
        _pendingScoreAmount = Data.serverCache.getValue(key, -1);
        // A visit may change its value more than once before the game scene is back: one hold covers them all.
        if (!_awaitingScene)
            HoldScreen();
        if (isSpin)
        {
            ScrollSnapMgr.Main?.Lock();
            ProcessScoringEvent(true, -1);
        }
        else
            _awaitingScene = true;
    }

    private void CheckSceneUnhidden(string sceneName)
    {
        if (!_awaitingScene || sceneName != "Game")
            return;
        _awaitingScene = false;
        if (eventDef.isActive())
        {
            ProcessScoringEvent(true, -1);
            return;
        }
        (_pendingScoreFund, _pendingScoreAmount) = (null, 0);
        // The event ended during the wait, so nothing is posted, but the hold taken earlier still
        // has to be released.
        OnScoringAnimationComplete();
    }
}
