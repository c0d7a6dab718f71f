namespace Yelvane.Game;

/// <summary>The answer to a claimed reward: it opens the chests that the reward held, in rising rarity, and ends the wait.</summary>
public sealed class ExtDataRewardHandler : ServerDataHandler
{
    public static readonly IReadOnlyList<string> RARITIES = ["normal", "rare", "epic", "legendary"];

    public override void onResponse(JsonMap changes, JsonMap? extra)
    {
        var chests = (extra?.GetValueOrDefault("chests") as JsonList ?? []).OfType<JsonMap>().ToList();
        chests.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
        OpenInTurn(chests);
        ExtDataWaitForResults.IsWaiting = false;
    }

    private static int Rank(JsonMap chest) => RARITIES.ToList().IndexOf(PackType(chest));

    private static string PackType(JsonMap chest) => chest.GetValueOrDefault("packType") as string ?? "normal";

    // All are asked for now, before the update that raises the counts, so that new cards are known as new; each window
    // is chained to the one before it, and the first to the wait, or to nothing when no step waits.
    private static void OpenInTurn(List<JsonMap> chests)
    {
        if (chests.Count == 0 || GameApp.Instance.CardMgr is not { } cards)
            return;
        var chainIds = chests.ConvertAll(_ => Convert.NewGuid().ToString());
        for (var index = 0; index < chests.Count; index++)
            cards.HandleOpenPackResponse(chests[index], chainIds[index], index + 1 < chests.Count ? chainIds[index + 1] : null);
        if (ExtDataWaitForResults.IsWaiting)
            ExtDataWaitForResults.NextPopupId = chainIds[0];
        else
            GameApp.Instance.PopupManager.ShowNextPopupInChain(chainIds[0]);
    }
}
