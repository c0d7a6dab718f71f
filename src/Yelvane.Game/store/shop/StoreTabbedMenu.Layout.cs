/*
 * Assembles the strip of shop tabs and hands the menu the parts of the chest tab that its lock
 * changes. Build makes the menu first, because each tab refers to it, then adds the tabs in index
 * order. A tab's place in the strip is therefore its index, which is how the chest tab is found
 * again.
 */
namespace Yelvane.Game;

public sealed partial class StoreTabbedMenu
{
    private const float TabWidth = 244;

    public static Node Build()
    {
        var menu = new StoreTabbedMenu();
        var strip = LayoutGroup.Row(12).Named("StoreTabs").With(menu);
        string[] icons = ["icons/coin", "icons/energy", "icons/cookie", "store/chest_rare"];
        for (var index = 0; index < icons.Length; index++)
            strip.Add(menu.TabButton(index, icons[index]));

        var cards = strip.Children[CARDS_INDEX];
        // Gathered before the lock is added, so that the lock is not among the graphics to darken.
        menu.cardsTabDarken = new DarkenObject([.. cards.FindAllInChildren<Graphic>(includeInactive: true)]);
        cards.Add(menu.cardsTabDarken);
        // The lock stands over the tab's chest, where it leaves the label readable.
        menu.LockIcon = cards.Add(Kit.Icon("store/lock", 64).Named("Lock").At(Anchor.Left, 52, 4).Node);
        return strip;
    }

    // A tab focuses itself when tapped, which is what the To...Tab operations do.
    private Node TabButton(int index, string icon)
    {
        var glow = Kit.Picture("shell/tab_glow").Named("Selected").Filling(-10).Node;
        var tab = new Tab(this, glow) { isInitialTab = index == GOLD_INDEX };
        // Runs parallel to the icons in Build and to the index constants: index 3 gives "cards"
        // and the chest icon.
        var group = new[] { "gold", "energy", "cookies", "cards" }[index];
        var face = new Node("Face",
            new Image(Art.Sprite(ButtonStyle.Violet.Plate)),
            glow,
            Kit.Icon(icon, 74).At(Anchor.Left, 52, 4),
            Kit.Text($"default:store.tab.{group}", FontType.WHITE_TITLE, 40).Named("Label").Filling(96, 14, 14, 24));
        return Kit.Pressable($"StoreTab_{group}", tab, face).Sized(TabWidth, 112).Node;
    }
}
