namespace Yelvane.Game;

/// <summary>The answer to a claimed reward: it opens the chests that the reward held, in rising rarity, and ends the wait.</summary>
public sealed class ExtDataRewardHandler : ServerDataHandler
{
    public static readonly IReadOnlyList<string> RARITIES = ["normal", "rare", "epic", "legendary"];

    public override void onResponse(JsonMap changes, JsonMap? extra)
    {
        var chests = (extra?.GetValueOrDefault("chests") as JsonList ?? []).OfType<JsonMap>().ToList();
        chests.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
        OpenInTurn(chests, 0);
        ExtDataWaitForResults.IsWaiting = false;
    }

    private static int Rank(JsonMap chest) => RARITIES.ToList().IndexOf(PackType(chest));

    private static string PackType(JsonMap chest) => chest.GetValueOrDefault("packType") as string ?? "normal";

    // Each pack's window opens once the one before it has closed.
    private static void OpenInTurn(List<JsonMap> chests, int index)
    {
        if (index >= chests.Count || GameApp.Instance.CardMgr is not { } cards)
            return;
        var cardIds = Convert.fromJsonArray<string>(chests[index].GetValueOrDefault("openedCards") ?? new JsonList());
        cards.HandleOpenPack(cardIds, PackType(chests[index]), () => OpenInTurn(chests, index + 1));
    }
}
