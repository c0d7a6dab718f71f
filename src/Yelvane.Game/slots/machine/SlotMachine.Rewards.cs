/*
 * Shows what a spin has won, once its reels rest. Finish calls Celebrate first, which lights the
 * winning symbols, and then runs GiveRewards, which sends each reward on its way: a coin burst, a
 * flight to the shield or energy display, or a visit to another player. After a jackpot it may
 * also offer to pay the same result again, and it does not end until that offer is answered.
 */
namespace Yelvane.Game;

public sealed partial class SlotMachine
{
    private const double JackpotOfferDelay = 1;

    private void Celebrate(SpinResult result)
    {
        foreach (var (index, reel) in reels.Index())
        {
            if (result.IsWinning(index))
                _lights.Highlight(index, reel.Symbol(result.Reels[index]));
        }
        if (result.Rewards.Count > 0 && result.Reels.Distinct().Count() == 1)
            _lights.Flash();
    }

    private IEnumerator GiveRewards(SpinResult result)
    {
        // Settled before the rewards are shown, because they need to know whether an offer
        // follows: hideEnergyPopup is then true for the first round, and the answer to the offer
        // passes false either way.
        var offersDouble = result.getResultAsString() == SpinResult.Jackpot
            && App.Ironsource.CanShowRewardedVideoAds(AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT);

        Slots.UnhideUnclaimed(result.Held, result.Rewards);
        AnimateGiveRewards(result, hideEnergyPopup: offersDouble);
        Slots.ChangeMultiplier(BetChange.Snap);
        if (offersDouble)
            yield return OfferDouble(result);
    }

    private IEnumerator OfferDouble(SpinResult result)
    {
        // The block covers the delay as well as the popup, and is lifted under the same name once
        // the answer is in.
        App.GameManager.UIBlock(true, "Jackpot");
        yield return Wait.Seconds(JackpotOfferDelay);

        var isAnswered = false;
        JackpotDoublePopup.Launch(isDoubled =>
        {
            isAnswered = true;
            if (isDoubled)
                AnimateGiveRewards(result, hideEnergyPopup: false);
            else
                Slots.UnhideReward(default, hideEnergyPopup: false);
        });
        // The popup calls back as it is destroyed, so this wait ends whether the offer is taken,
        // declined or runs out.
        while (!isAnswered)
            yield return null;
        App.GameManager.UIBlock(false, "Jackpot");
    }

    private void AnimateGiveRewards(SpinResult result, bool hideEnergyPopup)
    {
        foreach (var reward in result.Rewards)
        {
            switch (reward.Key)
            {
                case SpinReward.Money:
                    BurstCoins(result.CalculateCoinsToShow());
                    Slots.UnhideReward(reward, hideEnergyPopup);
                    break;
                case SpinReward.Shield:
                    FlyShields(reward, hideEnergyPopup);
                    break;
                case SpinReward.Energy:
                    FlyEnergy(reward, hideEnergyPopup);
                    break;
                default:
                    // Raids and attacks come through here; TryStart does nothing for other keys.
                    Slots.UnhideReward(reward, hideEnergyPopup: false);
                    SpinVisits.TryStart(reward);
                    break;
            }
        }
    }

    /// <summary>
    /// Bursts from the pay line. The size comes from the coin symbols: two small ones with a big
    /// one rightmost give 20 if that makes three reels' worth of 50, so small, small, big gives 50
    /// and big, small, small gives 25.
    /// </summary>
    private void BurstCoins(int coins) =>
        FundEffects.CoinBurst.Instantiate(slotMachineBg.Node).At(0, PayLine).Get<ParticleSystem>().Bursts.Add(new Burst(coins));

    private void FlyShields(SpinReward reward, bool hideEnergyPopup)
    {
        // Without a display to fly to, the reward is shown at once instead, so that it does not
        // stay hidden.
        if (World.Scenes.FindByTag("ShieldUI") is { } display)
            Launch<ShieldGet_SMB>(FlyIns.Shield).Init(reward, shieldTarget: display, energyTarget: display);
        else
            ShowWithoutFlight(reward, hideEnergyPopup, "Couldn't find a shield target for shield anim.");
    }

    private void FlyEnergy(SpinReward reward, bool hideEnergyPopup)
    {
        if (World.Scenes.FindByTag("EnergyUI") is { } display)
            Launch<EnergyGet_SMB>(FlyIns.Energy).Init(reward.Count, display, () => Slots.UnhidePartialReward(SlotsKeys.Energy, reward.Count));
        else
            ShowWithoutFlight(reward, hideEnergyPopup, "Couldn't find a target for energy anim.");
    }

    private T Launch<T>(Template flyIn) where T : FlyInSpawner => FlyIns.Launch<T>(flyIn, Node.Parent!, new Vector2(0, PayLine));

    private static void ShowWithoutFlight(SpinReward reward, bool hideEnergyPopup, string complaint)
    {
        Log.Error(complaint);
        Slots.UnhideReward(reward, hideEnergyPopup);
    }
}
