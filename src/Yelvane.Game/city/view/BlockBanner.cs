/*
 * The constructor builds one bar that carries the caption and the star with the level, and the
 * city view pushes values in through ShowLevel and ShowProgress, since nothing here listens for
 * changes itself.
 */
namespace Yelvane.Game;

/// <summary>The player's level in a star, and the name and progress of their block in a bar beside it.</summary>
public sealed class BlockBanner
{
    private readonly LocText _cityLevel = Kit.Text("default:city.level", FontType.DEFAULT_STROKE, 52).Named("Level").Sized(76, 64).At(0, -6);
    private readonly LocText _caption = Kit.RawText("", FontType.DEFAULT_STROKE, 42).Named("BlockName").Filling(66, 4, 22, 4);
    private readonly SliderMotion _cityProgressBar;

    public BlockBanner()
    {
        var bar = Kit.ProgressBar(650, "green", _caption, Kit.Icon("icons/star", 128).At(Anchor.Left, 4, 4).With(_cityLevel));
        _cityProgressBar = bar.Node.Add(new SliderMotion(bar));
    }

    public Node Node => _cityProgressBar.Node;

    public void ShowLevel(int number) => _cityLevel.ReplaceNumberString("<number>", number);

    public void ShowProgress(string nameKey, int built, int total, bool snapToValue)
    {
        _cityProgressBar.MoveTo(built, total, snapToValue);
        // A total of 0, as when no building of the block was set up, leaves just the block's name;
        // with 3 built of 20, the progress text takes the name, 3 and 20.
        _caption.SetString(total > 0 ? "default:city.progress" : nameKey, new OrderedDictionary<string, string>
        {
            ["<name>"] = LocMgr.Current.GetString(nameKey),
            ["<built>"] = LocUtil.FormatNumber((long)built),
            ["<total>"] = LocUtil.FormatNumber((long)total),
        });
    }
}
