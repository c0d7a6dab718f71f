/*
 * Keeps the shop's tabs and its scrolled product groups in step, and guards the chest tab by
 * level. SwitchFocus either turns a request back to coins or focuses the tab and scrolls the shop
 * to the matching group. Level changes redraw the lock, and a return to the shop page starts at
 * coins again.
 */
using static Yelvane.Game.ShopManager;

namespace Yelvane.Game;

/// <summary>The shop's tabs: coins, spins, cookies and chests. Chests stay locked below the level that opens cards.</summary>
public sealed partial class StoreTabbedMenu() : TabbedMenu("StoreTabbedMenu")
{
    public const int GOLD_INDEX = 0;
    public const int ENERGY_INDEX = 1;
    public const int COOKIES_INDEX = 2;
    public const int CARDS_INDEX = 3;
    public const int CARD_RESTRICT_LEVEL = 1;

    /// <summary>
    /// Indexed by tab, so its order must follow the index constants.
    /// </summary>
    private static readonly ShopGroups[] TabGroups = [ShopGroups.GOLD, ShopGroups.ENERGY, ShopGroups.COOKIES, ShopGroups.CARDS];

    public DarkenObject? cardsTabDarken { get; private set; }

    public Node? LockIcon { get; private set; }

    /// <summary>
    /// Counts pending changes too, with 0 as the default: level 0 is restricted, level 1 is not.
    /// </summary>
    private static bool CardsRestricted =>
        GameApp.Instance.ServerData.currentValueWithPendingChanges("progression.level", 0) < CARD_RESTRICT_LEVEL;

    public void ToGoldTab() => SwitchFocus(GOLD_INDEX);

    public void ToEnergyTab() => SwitchFocus(ENERGY_INDEX);

    public void ToCookiesTab() => SwitchFocus(COOKIES_INDEX);

    public void ToCardsTab() => SwitchFocus(CARDS_INDEX);

    public override void SwitchFocus(Tab tab)
    {
        if (GetIndex(tab) == CARDS_INDEX && CardsRestricted)
        {
            ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString("default:toast.cardsUnlock", "", new Dictionary<string, string> { ["<level>"] = "2" }));
            // Coins are not restricted, so this request passes the check above; the return keeps
            // the chest tab from taking the focus afterwards.
            SwitchFocus(GOLD_INDEX);
            return;
        }
        base.SwitchFocus(tab);
        GameApp.Instance.ShopManager?.shopGroup?.ScrollTo(TabGroups[GetIndex(tab)]);
    }

    protected override void OnCreate()
    {
        GameApp.Instance.GameManager?.OnTabChanged.on(ResetFocus);
        Listen.To(this, GameApp.Instance.ServerData.onFieldChanged("progression.level"), _ => OnLevelChange());
        // Sets the darkening and the lock for the present level, without waiting for a change.
        OnLevelChange();
    }

    protected override void OnDestroy() => GameApp.Instance.GameManager?.OnTabChanged.off(ResetFocus);

    private void OnLevelChange()
    {
        var restricted = CardsRestricted;
        if (restricted)
            cardsTabDarken?.Darken();
        else
            cardsTabDarken?.UnDarken();
        LockIcon?.Active = restricted;
    }

    private void ResetFocus(GameManager.TAB tab)
    {
        if (tab == GameManager.TAB.SHOP)
            SwitchFocus(GOLD_INDEX);
    }
}
