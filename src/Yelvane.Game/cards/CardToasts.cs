/*
 * Shows a toast whose "<cardName>" placeholder is filled with the card's own localized name,
 * looked up under "cards:" and its id.
 */
namespace Yelvane.Game;

/// <summary>Toasts that name a card.</summary>
public static class CardToasts
{
    public static void Show(string key, string cardId) => ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString(key, LocMgr.LOC_STRING_NOT_FOUND,
        new Dictionary<string, string> { ["<cardName>"] = LocMgr.Current.GetString($"cards:{cardId}", LocMgr.LOC_STRING_NOT_FOUND) }));
}
