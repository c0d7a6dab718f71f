/*
 * Runs the raid screen, with the server's document setting the pace. A click on a safe locks input
 * and sends the pick; when the target index changes in answer, OnTargetIndexChanged works out the
 * payment and shows coins, cards or an empty safe. That display later calls UpdateTotalStolen and
 * MaybeEnableInput, which raise the total and free the other safes or, after the last pick, end
 * the raid. Between these steps _targetIndex holds the picks already handled and _previousTarget
 * the safe last clicked.
 */
namespace Yelvane.Game;

/// <summary>The screen of a raid: safes on the opponent's block, of which the player opens a few, one at a time.</summary>
public sealed partial class RaidUI() : VisitUI(GameApp.Instance.RaidMgr)
{
    public const string CityMode = "Raid";

    private const int PickApiVersion = 9;

    private int _targetIndex;
    private bool _isCountingPicks;
    private RaidButton? _previousTarget;

    // Taken when the raid ends, because the server's answer already names the next opponent and pot.
    private Dict _result = PvpCompletePopup.Winnings(0, 1, null, null);

    private RaidMgr Raids => (RaidMgr)Visit;

    // The cards that a safe holds open in a window of their own, which the server does not count against the raid.
    protected override bool HoldsClockForPopups => true;

    private double Multiplier => Raids.GetMultiplier() * Raids.GetPandaMult();

    public override void Init()
    {
        // A raid may be resumed with picks already made, and OnTargetIndexChanged accepts only a
        // count one above this.
        _targetIndex = Raids.GetTargetIndex();
        base.Init();
        // Resuming with all picks made ends the raid here, since no further change of the index
        // would do it.
        if (IsInitialized)
            UpdateTotalStolen(_targetIndex);
    }

    /// <summary>Shows the loot of the first picks, and after the last one ends the raid.</summary>
    public void UpdateTotalStolen(int count)
    {
        if (IsCancelled)
            return;

        stolenNumberText.SetNumberString((long)Raids.CalculateTotalStealAmount(count));
        _picksLeftText.ReplaceNumberString("<number>", Math.Max(0, Raids.selectableTargetCount - count));
        // With three picks allowed, a count of 2 leaves one to go and a count of 3 ends the raid.
        // The check for a running raid keeps "raidEnd" from being sent outside one.
        if (Raids.GetIsRaiding() && count >= Raids.selectableTargetCount)
            SendRaidEndMessage();
    }

    public void MaybeEnableInput(int count)
    {
        if (count < Raids.selectableTargetCount && !IsCancelled)
            SetBusy(false);
    }

    /// <summary>For developers: ends the raid as if its time had run out.</summary>
    public void SendRaidCancelMessage()
    {
        if (IsInitialized && !IsCancelled)
            CancelNow();
    }

    protected override void OnStart()
    {
        Listen.To(this, Changes(RaidConstants.MULTIPLIER), OnMultiplierChanged);
        Listen.To(this, Changes(RaidConstants.PANDA_MULT), OnMultiplierChanged);
        OnMultiplierChanged("");
        _picksLeftText.ReplaceNumberString("<number>", Math.Max(0, Raids.selectableTargetCount - Raids.GetTargetIndex()));
    }

    protected override void CollectTargets()
    {
        var cities = GameApp.Instance.CityMgr;
        // Outside a raid the stored choices are not consulted, so every safe starts closed.
        var opened = Raids.GetIsRaiding() ? Raids.GetTargetChoices() : [];
        for (var i = 0; i < Raids.totalTargetCount; i++)
        {
            if (City.background.FindChild($"Buttons/Raid/{RaidButton.NameOf(cities.getBlockId(), i)}")?.Get<RaidButton>() is not { } safe)
            {
                Log.Error($"couldn't find raid button for [{cities.getCityId()}.{cities.getBlockId()}] index [{i}]");
                continue;
            }

            // The position counts the safes found so far, not the loop index: if button 1 is
            // missing, button 2 gets position 1. The server receives this number, and its stored
            // choices are compared with it.
            var position = Targets.All.Count;
            safe.Node.Active = true;
            Targets.Add(safe.Node.Get<Button>(), () => SendRaidMessage(safe, position));
            if (opened.Contains(position))
                safe.Deactivate();
        }
    }

    protected override void StartVisit()
    {
        base.StartVisit();
        opponentUI.DisableUpdates();
        // A second subscription would handle one change twice, and the second run, finding the
        // count no longer one ahead, would reload the game.
        if (!_isCountingPicks)
            Changes(RaidConstants.TARGET_INDEX).on(OnTargetIndexChanged);
        _isCountingPicks = true;
    }

    protected override void EndVisit()
    {
        // Clears the flag along with the subscription, so that a later StartVisit can subscribe
        // again.
        if (_isCountingPicks)
            Changes(RaidConstants.TARGET_INDEX).off(OnTargetIndexChanged);
        _isCountingPicks = false;
        Listen.Destroy(this);
        base.EndVisit();
    }

    protected override void ShowResult() => ShowClosingPopup(CompletePopup.Name, _result, isTriumph: _result.getValue("isPerfectRaid", false));

    protected override string DescribeMissing() => GameApp.Instance is var app
        ? $"ServerData is null: {app.ServerData is null}, TransitionMgr is null: {TransitionMgr.Instance is null}, "
            + $"_raidMgr is null: {app.RaidMgr is null}, SlotsMgr is null: {app.SlotsMgr is null}, CityMgr is null: {app.CityMgr is null}"
        : "";

    private void OnMultiplierChanged(string key)
    {
        // A product of 1 changes nothing and is hidden; others show at most one decimal, such as
        // 1.5 or 2.
        if (Multiplier == 1)
            multiplierText.Node.Active = false;
        else
            multiplierText.ReplaceNumberString("<number>", Multiplier, "0.#");
    }

    private void SendRaidMessage(RaidButton safe, int position)
    {
        if (!Raids.GetIsRaiding())
        {
            Log.Info("Trying to raid a target while no raid is active.");
            return;
        }

        // The answer arrives later as a bare change of the index, so the safe is remembered here
        // to place the coins and the number over it.
        _previousTarget = safe;
        safe.Deactivate();
        Log.Info($"RAID: SendRaidMessage   targetIndex: {position}");
        SetBusy(true);
        Audio.Events.Play(Audio.Event.CRACK_SAFE);
        VisitMgr.Send("raid", new() { ["targetIndex"] = position, ["apiVersion"] = PickApiVersion });
    }

    private void OnTargetIndexChanged(string key)
    {
        var count = Raids.GetTargetIndex();
        // Each answer must add exactly one pick: after 1 only 2 will do. Any other count means the
        // screen and the document disagree, and the game is reloaded.
        if (count != _targetIndex + 1)
        {
            Log.Info($"GetOpponentId {Raids.GetOpponentId()}");
            Log.Info($"Somehow the raid counter got off. Expected {_targetIndex + 1} got {count}. Reloading the game.");
            GameApp.Instance.reloadGame();
            return;
        }

        // Picks are numbered from 0, so the old count is the number of the pick just made: going
        // from 1 to 2, pick 1 is paid. The amount must be taken before the count moves on.
        var amount = Raids.CalculateStealAmount(_targetIndex);
        _targetIndex = count;
        // The last tier can come to nothing or less, so such a pick falls through to the cards and
        // then to the empty safe.
        if (amount > 0)
            ShowCoins(amount);
        else if (Raids.GetExtraRewards() is { Count: > 0 } cards)
            ShowCards(Vesko.Util.MapAsList<string>(cards), count);
        else
            ShowSteal(StealNumber.NoCoins);
    }

    private void ShowCoins(int amount)
    {
        Audio.Events.Play(Audio.Event.GET_COINS, new Audio.Params { ["amount"] = amount, ["wait"] = 0.35f });
        ShowSteal(StealNumber.Coins).SetNumber(amount);
        CoinBurst.Template.Instantiate(_previousTarget?.Node ?? Node);
    }

    /// <summary>
    /// No StealNumber appears for cards, so the callback does the counting and freeing that its
    /// clip would have done.
    /// </summary>
    private void ShowCards(List<string> cardIds, int count) => GameApp.Instance.CardMgr.HandleOpenPack(cardIds, "normal", () =>
    {
        MaybeEnableInput(count);
        UpdateTotalStolen(count);
    });

    private StealNumber ShowSteal(Template<StealNumber> template)
    {
        // _targetIndex has already moved on, so the display gets a count that includes this pick.
        var display = template.Instantiate(Node.Parent!);
        (display.raidUI, display.targetIndex) = (this, _targetIndex);
        display.Node.WorldPosition = (_previousTarget?.Node.WorldPosition ?? Vector2.Zero) * new Vector2(0.8f, 1);
        return display;
    }

    private void SendRaidEndMessage()
    {
        _result = PvpCompletePopup.Winnings(
            Raids.CalculateTotalStealAmount(_targetIndex), Multiplier, opponentUI.profileName.NameString, Raids.GetOpponentId());
        _result["isPerfectRaid"] = Raids.IsPerfectRaid();
        // Stops listening before the message goes out, so that a reset of the target index in the
        // answer is not taken for a pick.
        EndVisit();
        GameMessages.Send("raidEnd");
    }
}
