namespace Yelvane.Game;

// The server keeps a watched video's reward under "pendingRewards." until it is claimed. Rewards that the jackpot
// double and the bonus shield have already added on screen are claimed without a popup once the server's record comes.
public sealed partial class IronsourceMgr
{
    private readonly Dictionary<string, List<PendingChange>> _simulatedRewards = [];
    private readonly List<string> _manuallyNotify = [];

    /// <summary>Shows, or claims, every reward that waits on the server. Nothing remembers what was shown before.</summary>
    public void ShowRewardsFromServerData(string _)
    {
        Log.Info("IS: ShowRewardsFromServerData");
        foreach (var placement in AdRewardConstants.PLACEMENTS)
        {
            if (_simulatedRewards.TryGetValue(placement, out var grants))
                MatchLocalGrants(placement, grants);
            else
            {
                foreach (var fund in AdRewardConstants.FUNDS)
                    ShowReward(placement, fund, Pending(placement, fund));
            }
        }
    }

    public void ShowRewardsFromServerDataCb(object? _) => ShowRewardsFromServerData("");

    /// <summary>The push "adRewardsUpdate": {"rewardInfo": {placement: {"funds": {name: amount}}}}.</summary>
    public void ShowRewards(JsonMap payload)
    {
        if (payload.GetValueOrDefault("rewardInfo") is not JsonMap rewardInfo)
            return;
        foreach (var (placement, entry) in rewardInfo)
        {
            if (entry is not JsonMap fields || fields.GetValueOrDefault("funds") is not JsonMap funds)
                return;
            foreach (var (fund, amount) in funds)
                ShowReward(placement, "funds." + fund, amount is null ? 0 : Convert.ChangeType<int>(amount));
        }
    }

    /// <summary>Adds a video's reward to a fund on screen ahead of the server's own grant.</summary>
    /// <param name="notify">False holds it back from the reward check until <see cref="NotifySimulatedReward"/>.</param>
    /// <returns>The id of the pending change.</returns>
    public string SimulateReward(string placementName, string fund, int amount, bool notify)
    {
        App.LogStream.WriteLog($"Ironsource: Simulate Reward {placementName} {fund} {amount}");
        if (!_simulatedRewards.TryGetValue(placementName, out var grants))
            _simulatedRewards[placementName] = grants = [];
        var id = Convert.NewGuid().ToString();
        grants.Add(App.ServerData.addPendingChange(id, fund, amount, notify));
        if (notify)
            ShowRewardsFromServerData("");
        else
            _manuallyNotify.Add(id);
        return id;
    }

    public void NotifySimulatedReward(string pendingChangeId)
    {
        _manuallyNotify.Remove(pendingChangeId);
        ShowRewardsFromServerData("");
    }

    /// <summary>Claims a reward that waits on the server, under the intent given.</summary>
    public void ConfirmAdRewards(string placement, string fund, int amount, string intent) =>
        GameMessages.Send(intent, new() { ["placement"] = placement, ["fund"] = fund, ["amount"] = amount });

    private static int Pending(string placement, string fund) =>
        (int)Math.Round(App.ServerData.currentValueWithPendingChanges(AdRewardConstants.PENDING_PREFIX + placement + "." + fund), MidpointRounding.ToEven);

    private void MatchLocalGrants(string placement, List<PendingChange> grants)
    {
        foreach (var grant in grants.ToList())
        {
            if (_manuallyNotify.Contains(grant.id) || Pending(placement, grant.key) <= 0)
                continue;
            if (rewardedVideoOpen)
            {
                checkForRewards = true;
                continue;
            }

            App.LogStream.WriteLog($"Ironsource: Remove Pending Change {grant.key} {grant.delta} {grant.id}");
            App.ServerData.removePendingChange(grant, notify: false);
            ConfirmAdRewards(placement, grant.key, (int)grant.delta, "confirmAdRewards");
            grants.Remove(grant);
        }
    }

    private void ShowReward(string placement, string fund, int amount)
    {
        if (amount <= 0)
            return;
        if (rewardedVideoOpen)
        {
            checkForRewards = true;
            return;
        }

        App.LogStream.WriteLog($"Ironsource: Show Reward {placement} {fund} {amount}");
        if (AdRewardConstants.FUNDS.Contains(fund))
            GameApp.Instance.PopupManager.ShowPopup("AdRewardPopup", new() { ["placement"] = placement, ["fund"] = fund, ["amount"] = amount });
        else
            ShowToast(fund, amount);
    }

    private static void ShowToast(string fund, int amount)
    {
        var currency = LocMgr.Current.GetString("default:" + fund, fund);
        var body = LocMgr.Current.GetString(
            "default:getAdReward",
            "You got <amount> <currency> from watching an ad!",
            new Dictionary<string, string> { ["<amount>"] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture), ["<currency>"] = currency });
        ToastMgr.Instance?.ShowToast(body, "", duplicatesOk: false);
    }
}
