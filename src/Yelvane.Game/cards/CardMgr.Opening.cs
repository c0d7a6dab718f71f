namespace Yelvane.Game;

// Chests are bought here, and every way of winning cards ends in the chest popup.
public sealed partial class CardMgr
{
    public const int ApiVersion = 9;

    /// <summary>Buys a chest: the gold goes at once, and the cards come with the server's answer.</summary>
    /// <returns>False when the gold does not cover it, or the chest is not for sale.</returns>
    public bool OpenPack(string packType)
    {
        var gold = App.ServerData.currentValueWithPendingChanges("funds.gold");
        if (GetPackCost(packType) is not { } cost)
        {
            Log.Warning($"A {packType} chest has no price at this level.");
            return false;
        }
        if (gold - cost < 0)
        {
            App.PopupManager.ShowPopup("GoldEmptyPopup", new Dict { [PopupMgr.CFGKEY_POPUPNAME] = "GoldEmptyPopup", [PopupMgr.CFGKEY_HIGHLANDER] = true });
            return false;
        }
        App.ServerData.modifyServerDataRoundTrip(
            new() { ["funds.gold"] = -cost }, "openCardpack", new() { [ChestConstants.PACK_TYPE] = packType, ["apiVersion"] = ApiVersion });
        return true;
    }

    /// <summary>Shows the cards of a chest answer; an answer without cards shows nothing.</summary>
    public void HandleOpenPackResponse(JsonMap? data, string? openPackPopupId = null, string? nextPopupId = null)
    {
        if (data is null || !data.TryGetValue(ChestConstants.OPENED_CARDS, out var opened))
            return;
        var packType = new Dict(data).getValue(ChestConstants.PACK_TYPE, ChestConstants.NORMAL)!;
        HandleOpenPack(Convert.fromJsonArray<string>(opened), packType, null, openPackPopupId, nextPopupId);
    }

    /// <summary>
    /// Marks the cards that the player has none of as new, and opens the chest popup for them. A card that is not known
    /// is left out, so that the others, and the caller's callback, still come.
    /// </summary>
    public void HandleOpenPack(
        IReadOnlyList<string> cardIds, string packType = ChestConstants.NORMAL, Action? cb = null, string? openPackPopupId = null, string? nextPopupId = null)
    {
        List<CardData> cards = [];
        foreach (var id in cardIds)
        {
            if (!HasCard(id))
            {
                Log.Warning($"A chest holds a card with invalid id: {id}");
                continue;
            }
            var card = GetCardData(id);
            cards.Add(card);
            if (card.numOwned == 0)
                NewList.Add(id);
        }

        var cfg = new Dict
        {
            ["cards"] = cards,
            ["packType"] = packType,
            [PopupMgr.CFGKEY_PRIORITY] = PopupMgr.PRIORITY_CHEST,
            [PopupMgr.CFGKEY_ONCLOSEDCALLBACK] = cb,
        };
        if (openPackPopupId is not null)
            cfg[PopupMgr.CFGKEY_CHAIN_ID] = openPackPopupId;
        if (nextPopupId is not null)
            cfg[PopupMgr.CFGKEY_CHAIN_NEXT_ID] = nextPopupId;
        App.PopupManager.ShowPopup(OpenCardpacksPopupWindow.Template.Name, cfg);
    }
}
