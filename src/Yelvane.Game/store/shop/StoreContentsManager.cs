namespace Yelvane.Game;

/// <summary>A plain list of every product sold here, hidden ones too, shown once the catalogue has come.</summary>
public sealed class StoreContentsManager : Component
{
    public ScrollView scrollView { get; init; } = null!;

    public Node content { get; init; } = null!;

    public Node? placeholder { get; init; }

    protected override void OnStart()
    {
        foreach (var item in StoreData.allStoreItems.Where(item => item.PlatformMatches()))
            StoreItem.Template.Build().Get<StoreItem>().Initialize(content, item);
        placeholder?.Destroy();
        content.Position = content.Position with { Y = 0 };
    }
}
