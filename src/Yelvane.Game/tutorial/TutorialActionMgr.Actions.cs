/*
 * Turns the action names of a tutorial record into routines that change pages, show messages, wait
 * or report progress. StartCurrent starts one routine, and NextAction moves on to the following
 * one. Routines that wait for an event clear _continued before they listen, then yield until
 * RaiseContinue sets it; the same signal lets NextAction run the restores in _bufferedActions. The
 * flag is shared, so two waiting routines must not overlap. A message goes on through OnFadeOut
 * instead of calling NextAction itself.
 */
namespace Yelvane.Game;

// The actions that a record may name, each a routine that calls NextAction when it is done.
public sealed partial class TutorialActionMgr
{
    private const float AdvisorWidth = 900;
    private const int SlotsPage = (int)GameManager.TAB.SLOTS;
    private const double SlotsPageSettle = 0.5;

    /// <summary>
    /// An unknown name gives null, on which StartCurrent logs a warning and the record stops there.
    /// </summary>
    private IEnumerator? RoutineFor(string name, Dict parameters) => name switch
    {
        TutorialConstants.ACTION_GO_TO_SCREEN => goToScreen(parameters),
        TutorialConstants.ACTION_DISPLAY_MESSAGE => displayMessage(parameters),
        "highlightObjects" => highlightObjects(parameters),
        TutorialConstants.ACTION_WAIT => wait(parameters),
        "waitForTransition" => waitForTransition(parameters),
        "setBlocking" => setBlocking(parameters),
        "highlightResult" => highlightResult(),
        TutorialConstants.ACTION_UPDATE_TUTORIAL => updateTutorial(parameters),
        TutorialConstants.ACTION_UPDATE_TIP => updateTip(),
        _ => null,
    };

    private IEnumerator goToScreen(Dict parameters)
    {
        var page = parameters.getValue("screenId", -1);
        var pager = ScrollSnapMgr.Main;
        _continued = false;
        if (pager is not null)
        {
            // Opened for this move alone; the pager is locked again once the wait is over.
            pager.Unlock();
            pager.Pager.SelectionChangeEnd.Add(OnPageSettled);

            // The page already shown makes no change to wait for.
            if (pager.Pager.CurrentPage == Math.Clamp(page, 0, Enum.GetValues<GameManager.TAB>().Length - 1))
                RaiseContinue();
            else
                GameApp.Instance.GameManager.MoveToTab((GameManager.TAB)page);
        }
        else
        {
            RaiseContinue();
        }

        while (!_continued)
            yield return null;
        pager?.Lock();
        // The slots page gets half a second more, even when it was already shown.
        if (page == SlotsPage)
            yield return Wait.Seconds(SlotsPageSettle);
        pager?.Pager.SelectionChangeEnd.Remove(OnPageSettled);
        NextAction();
    }

    private void OnPageSettled(int _) => RaiseContinue();

    private IEnumerator displayMessage(Dict parameters)
    {
        // Messages in a row use the short fades. For the first action the neighbour index is -1,
        // which reads as null, so the full fade plays.
        Animator.SetTrigger(NeighbourAction(-1) == TutorialConstants.ACTION_DISPLAY_MESSAGE ? TutorialScene.FadeInShort : TutorialScene.FadeIn);
        var advisor = Node.Child("Advisor");
        advisor.SizeOffset = advisor.SizeOffset with { X = (float)parameters.getValue("width", (double)AdvisorWidth) };
        // Zero leaves the advisor where it stands, whereas the width goes back to 900 when none is
        // given.
        if (parameters.getValue("offset", 0.0) is var offset and not 0)
            advisor.Position = new Vector2(0, (float)offset);
        advisor.Child("SpeechBubble/Text").Get<LocText>().SetString($"tutorial:{parameters.getValue("locKey", "")}");

        var button = advisor.Child("Button").Get<Button>();
        _continued = false;
        button.Clicked.Add(RaiseContinue);
        while (!_continued)
            yield return null;

        // The routine ends without NextAction: OnFadeOut makes that call, so the record goes on
        // only when the fade reports its end.
        Animator.SetTrigger(NeighbourAction(1) == TutorialConstants.ACTION_DISPLAY_MESSAGE ? TutorialScene.FadeOutShort : TutorialScene.FadeOut);
        button.Clicked.Remove(RaiseContinue);
    }

    private IEnumerator wait(Dict parameters)
    {
        yield return Wait.Seconds(parameters.getValue("seconds", 0L));
        // The seconds pass first, then the server's values are checked until they match; without
        // accountValues the time alone counts.
        if (parameters.getValue("accountValues") is JsonMap values)
        {
            while (!verifyAccountValues(values))
                yield return null;
        }
        NextAction();
    }

    private IEnumerator waitForTransition(Dict parameters)
    {
        var transitions = TransitionMgr.Instance;
        // When the wanted scene is already active, or there is no transition manager, there is no
        // signal to wait for.
        if (parameters.getValue("transitionTo", "") == World.Scenes.Active.Name || transitions is null)
        {
            NextAction();
            yield break;
        }

        var bus = parameters.getValue("callbackFunc", "") == "onSceneUnhidden" ? transitions.onSceneUnhidden : transitions.onTransitionComplete;
        _continued = false;
        Listen.To<string>(this, bus, _ => RaiseContinue(), once: true);
        while (!_continued)
            yield return null;
        NextAction();
    }

    private IEnumerator setBlocking(Dict parameters)
    {
        Blocking = parameters.getValue("blocking", false);
        yield return null;
        NextAction();
    }

    private IEnumerator highlightResult()
    {
        if (GameApp.Instance.SlotsMgr.GetSlotMachine() is { } machine)
        {
            while (machine.spinActive)
                yield return null;
            foreach (var (reel, stop) in machine.reels.Zip(machine.ResultReels))
                highlightObject(reel.Symbol(stop).Node);
            // Held back rather than run now, so the symbols stay raised until NextAction runs
            // after a later continue signal.
            _bufferedActions.Add(TurnOffHighlight);
        }
        NextAction();
    }

    private IEnumerator updateTutorial(Dict parameters)
    {
        // Kept for DoActions, which starts this step only after the record's remaining actions
        // have run.
        _nextStep = parameters.getValue("nextStep", "")!;
        GameMessages.Send("updateTutorial", new() { ["tid"] = _nextStep, ["version"] = TutorialConstants.TUTORIAL_VERSION });

        var steps = TutorialConstants.STEPS;
        var index = Array.IndexOf(steps, _nextStep);
        // The first step (index 0) and an unknown one (-1) have no step before them to report.
        // Index 2 logs steps[1] as the previous step, with tutorialIdx 1.
        if (index > 0)
        {
            DrovApp.Instance.LogStream.WriteEvent("TutorialStepComplete", new()
            {
                ["tutorialIdx"] = index - 1,
                ["prevStep"] = steps[index - 1],
                ["curStep"] = _nextStep,
                ["tutorialVersion"] = TutorialConstants.TUTORIAL_VERSION,
            });
        }
        yield return null;
        NextAction();
    }

    private IEnumerator updateTip()
    {
        var id = _curTutorial!.id;
        GameMessages.Send("updateTip", new() { ["tid"] = id, ["version"] = TutorialConstants.TUTORIAL_VERSION });
        DrovApp.Instance.LogStream.WriteEvent("TipViewed", new() { ["tip"] = id });
        yield return null;
        NextAction();
    }
}
