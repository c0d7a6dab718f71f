/*
 * Builds a ribbon with a title over it; Initialize names the group in the title and attaches the
 * banner to the scrolling contents.
 */
namespace Yelvane.Game;

/// <summary>The title across the top of a shop group.</summary>
public sealed class StoreBanner : Component
{
    public const float Height = 120;

    public static readonly Template<StoreBanner> Template = new("StoreBanner", banner => new Node("StoreBanner",
        Kit.Picture("kit/ribbon").Named("Ribbon"),
        banner.titleText = Kit.Text("default:store.banner", FontType.WHITE_TITLE, 64, "<group>").Named("Title").Sized(560, 90).At(0, 12))
        .Sized(1000, Height).With(banner));

    public LocText? titleText { get; private set; }

    public void Initialize(Node contentsScrollable, string group)
    {
        // Group "gold" gives default:store.tab.gold, the key of the gold tab's own label.
        titleText?.ReplaceLocalized("<group>", $"default:store.tab.{group}");
        Node.SetParent(contentsScrollable);
    }
}
