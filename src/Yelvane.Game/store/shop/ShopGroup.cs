/*
 * Fills the shop page's column once the catalogue is ready, and records how far down each group
 * begins. Initialize walks the groups in order, adds a banner for each and calls GroupHeight,
 * whose helpers add the tiles and return the height they take up. The running sum of those heights
 * becomes the offset that ScrollTo later uses. Each helper must therefore count exactly what it
 * adds, one spacing per child of the column included, or later groups will scroll to the wrong
 * place.
 */
using static Yelvane.Game.ShopManager;

namespace Yelvane.Game;

/// <summary>Builds the shop page from the catalogue: a banner for each group, then its tiles, and notes where each group starts.</summary>
public sealed class ShopGroup : Component
{
    private const int RowLength = 3;

    private readonly Dictionary<string, float> _offsets = [];

    public List<ShopGroups> groups { get; init; } = [];

    /// <summary>Holds the page's content, in a column whose spacing the offsets count.</summary>
    public Node childContainer { get; init; } = null!;

    public ScrollView? scrollView { get; init; }

    public IReadOnlyDictionary<string, float> offsets => _offsets;

    /// <summary>
    /// Read from the column itself, so the offsets follow its layout; childContainer must carry a
    /// LayoutGroup.
    /// </summary>
    private float Spacing => childContainer.Get<LayoutGroup>().Spacing;

    /// <summary>
    /// Throws for a group without a recorded offset, which is why ScrollTo checks first.
    /// </summary>
    public float GetOffset(ShopGroups group) => _offsets[group.ToString()];

    /// <summary>Puts a group's banner at the top of the page; a group that is not on it leaves the page where it is.</summary>
    public void ScrollTo(ShopGroups group)
    {
        if (!_offsets.ContainsKey(group.ToString()))
            return;
        childContainer.Position = childContainer.Position with { Y = GetOffset(group) };
        // Stops a fling in progress, which would otherwise carry the page on from the new
        // position.
        scrollView?.Velocity = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        if (GameApp.Instance.ShopManager is { } shop)
            shop.shopGroup = this;
    }

    protected override void OnStart()
    {
        // The catalogue may arrive after this component starts. Until Initialize runs there are no
        // offsets, so ScrollTo does nothing.
        if (StoreData.IsInitialized)
            Initialize();
        else
            StoreData.OnInitComplete.on(_ => Initialize(), once: true);
    }

    private void Initialize()
    {
        var offset = 0f;
        foreach (var group in groups)
        {
            // Recorded before the group's own height is added, so it marks the banner's top. The
            // first group gets 0, and the second gets one spacing, one banner and the height of
            // the first group's tiles.
            _offsets[group.ToString()] = offset;
            try
            {
                StoreBanner.Template.Build().Get<StoreBanner>().Initialize(childContainer, group.CatalogueName);
                offset += Spacing + StoreBanner.Height + GroupHeight(group);
            }
            catch (Exception exception) when (exception is KeyNotFoundException or InvalidOperationException)
            {
                var message = $"ShopGroup.Start - Couldn't find {group.CatalogueName}, Num store items: {StoreData.allStoreItemsByGroup.Count}, msg: {exception.Message}";
                DrovApp.Instance.LogStream?.WriteException(message, exception.StackTrace ?? "", "clientException");
            }
        }
    }

    /// <summary>
    /// Adds the group's tiles as well as measuring them, so it must run once per group. SALES and
    /// BUNDLES add nothing below their banner, and a group missing from the catalogue throws, which
    /// Initialize logs before going on to the next.
    /// </summary>
    private float GroupHeight(ShopGroups group) => group switch
    {
        ShopGroups.CARDS => AddChests(),
        ShopGroups.SALES or ShopGroups.BUNDLES => 0,
        ShopGroups.BUNDLES2 => AddBundles(StoreData.allStoreItemsByGroup[group.CatalogueName]),
        _ => AddRows(StoreData.allStoreItemsByGroup[group.CatalogueName]),
    };

    private static bool IsShown(StoreItemData? item) => item is not null && item.PlatformMatches() && !item.HideFromShop();

    private float AddChests()
    {
        if (World.Services.Find<IShopChests>() is not { PackTypes: [_, ..] } chests)
            return 0;
        var row = NewRow();
        Node? last = null;
        foreach (var packType in chests.PackTypes)
            last = row.Add(chests.MakeChestButton(packType));
        // Measures only the last button, so it relies on the buttons sharing one height.
        return Spacing + (last?.Size.Y ?? 0);
    }

    private float AddBundles(List<StoreItemData> items)
    {
        var height = 0f;
        foreach (var item in items.Where(IsShown))
        {
            BundleStoreItem.Template.Build().Get<BundleStoreItem>().Initialize(childContainer, item);
            height += Spacing + BundleStoreItem.Height;
        }
        return height;
    }

    // A row opens before its product is looked at, so products left out at the end still leave a row of placeholders.
    private float AddRows(List<StoreItemData> items)
    {
        var (height, count) = (0f, 0);
        Node? row = null;
        foreach (var item in items)
        {
            row ??= NewRow();
            if (!IsShown(item))
                continue;
            StoreItem.Template.Build().Get<StoreItem>().Initialize(row, item);
            // A third shown tile completes the row: its height is counted and row goes back to
            // null, so the next product opens a new one. Four shown products give one full row,
            // then a row of one tile and two placeholders, two row heights in all.
            if (++count < RowLength)
                continue;
            (height, row, count) = (height + Spacing + StoreItem.Height, null, 0);
        }
        if (row is null)
            return height;
        for (; count < RowLength; count++)
            row.Add(StoreItem.Template.Build()).Get<StoreItem>().HideAsPlaceholder();
        return height + Spacing + StoreItem.Height;
    }

    private Node NewRow() => childContainer.Add(LayoutGroup.Row(24).Named("Row"));
}
