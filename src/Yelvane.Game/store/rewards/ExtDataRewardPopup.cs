/*
 * Shows the awards passed in through the config and claims them when the window closes. Configure
 * sorts the awards, adds a row for each and picks the texts by source. closePopup then sets up
 * ExtDataWaitForResults as the next step in the chain and AcceptReward sends the claim, with _guid
 * to identify it. _acceptedRewards keeps this to a single claim.
 */
namespace Yelvane.Game;

/// <summary>A reward that the server granted by itself. Claiming it sends the claim and holds the queue until it is answered.</summary>
public sealed partial class ExtDataRewardPopup : PopupWindow
{
    private LocText titleText = null!;
    private LocText buttonText = null!;
    private LocText messageText = null!;
    private ScrollView scrollContent = null!;
    private string _guid = "";
    private string _source = "";
    private List<KeyValuePair<string, object?>> _awards = [];
    private ExtDataInfo? _extDataInfo;
    private bool _acceptedRewards;

    public override bool IsBlocking => true;

    public override bool AllowDeviceBackButton => false;

    private RewardUIData rewardUIData { get; } = RewardUIData.Standard;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        cfg ??= [];
        (_guid, _source) = (cfg.getValue("guid", ""), cfg.getValue("source", ""));
        _awards = cfg["awards"] as List<KeyValuePair<string, object?>> ?? [];
        var meta = cfg["meta"] as JsonMap ?? [];

        // Sorts in place, so a list handed over in the config is itself reordered. It has to come
        // before the rows are added, since they follow the list's order.
        _awards.Sort(CompareAwards);
        foreach (var (key, value) in _awards)
            AddRow(key, Convert.ChangeType<double>(value ?? 0.0));
        scrollContent.ShowRows(4.5f);

        // An unknown source is only logged: the title and button fall back to default texts, and
        // the message to the one in meta.
        _extDataInfo = rewardUIData.GetExtDataInfo(_source);
        if (_extDataInfo is null)
            Log.Warning($"ExtDataRewardPopup called with unknown source [{_source}]");
        titleText.SetString(_extDataInfo?.locKeyTitle is { Length: > 0 } title ? title : "default:adRewardTitle", "Rewards");
        buttonText.SetString(_extDataInfo?.locKeyButton is { Length: > 0 } button ? button : "default:buttonClaim", "CLAIM");
        ShowMessage(meta);
    }

    /// <summary>The claim button. Only the first press counts.</summary>
    public override void closePopup()
    {
        if (_acceptedRewards)
            return;
        _acceptedRewards = true;
        // The id is set and the wait created before the window closes and the claim goes out, so
        // the wait is already there when the answer comes.
        popupChainNextId = Convert.NewGuid().ToString();
        ExtDataWaitForResults.Create(popupChainNextId);
        base.closePopup();
        AcceptReward();
    }

    public void AcceptReward()
    {
        // Keys must be unique, as ToDictionary throws on a duplicate. A null amount counts as 0.
        var changes = _awards.ToDictionary(award => award.Key, award => Convert.ChangeType<double>(award.Value ?? 0.0));
        var gold = changes.GetValueOrDefault(SlotsKeys.Gold);
        DrovApp.Instance.ServerData.modifyServerDataRoundTrip(
            changes, "extDataReward", new JsonMap { ["guid"] = _guid, ["apiVersion"] = 9 }, ExtDataWaitForResults.GiveUp);
        if (gold > 0)
            Audio.Events.Play(Audio.Event.BUY_COINS, Audio.Params.Amount(gold));
        else
            Audio.Events.Play(changes.ContainsKey(SlotsKeys.Energy) ? Audio.Event.GET_SPINS : Audio.Event.BUY_ITEM);
    }

    private void AddRow(string key, double value)
    {
        ExtDataRewardRow.Template.Instantiate(scrollContent.Content!).Init(key, value);
    }

    // A card is placed by the card template's entry; keys with no entry come first.
    private int CompareAwards(KeyValuePair<string, object?> a, KeyValuePair<string, object?> b)
    {
        var isCard = RewardUIData.IsCard(a.Key);
        var order = Position(a.Key).CompareTo(Position(b.Key));
        // Cards all take the position of CardKey, so they tie and are ordered by key. Other ties
        // return 0, and List.Sort does not promise to keep their order.
        return order != 0 ? order : isCard ? string.CompareOrdinal(a.Key, b.Key) : 0;

        int Position(string key) => rewardUIData.GetRewardDataIndex(RewardUIData.IsCard(key) ? RewardUIData.CardKey : key);
    }

    private void ShowMessage(JsonMap meta)
    {
        // Without a text key for the source, the server's own message is shown, or the node is
        // hidden when there is none.
        if (_extDataInfo?.locKeyMessage is not { Length: > 0 } key)
        {
            var message = meta.GetValueOrDefault("message") as string ?? "";
            messageText.Node.Active = message.Length > 0;
            messageText.SetRawString(message);
            return;
        }

        messageText.Node.Active = true;
        if (_source == "extdata.friend-accepted" && _guid.StartsWith("friend-", StringComparison.Ordinal))
        {
            // Blank until the profile arrives. The id is what follows the prefix: "friend-42" asks
            // for "42".
            messageText.SetRawString("");
            GameApp.Instance.ProfileMgr?.GetProfileInfo(_guid["friend-".Length..], profile =>
            {
                // The profile may arrive after the window has gone.
                if (!messageText.IsDestroyed)
                    messageText.SetString(key, "", new Dictionary<string, string> { ["<username>"] = profile.username ?? "" });
            });
            return;
        }
        messageText.SetString(key);
    }
}
