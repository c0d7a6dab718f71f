/*
 * Keeps one row per visit id and brings the rows into line with the history. Configure reads
 * whether only new visits are wanted, OnStart fixes the time they are measured from, and Fill runs
 * at once and again on each change of the history. Rows already shown are kept as they are,
 * without a second Init.
 */
namespace Yelvane.Game;

/// <summary>The list of visits, newest first. It follows the history while it is open, and marks what it shows as seen.</summary>
public sealed class NewsAllPopup : PopupWindow
{
    public static readonly Template<NewsAllPopup> Template = new("NewsPopup", popup => Kit.Window(
        Kit.Ribbon("default:menu.news"),
        Kit.Panel(
            popup._list = Kit.ScrollList(Kit.PanelWidth - 48, 0),
            popup._noNews = LayoutGroup.Column(spacing: 22, Kit.Icon("news/paper", 240), Kit.Paragraph("default:news.empty")).Named("NoNews")),
        Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
        Kit.CloseButton(popup.closePopup)));

    private const float MostRowsInView = 4.5f;

    private readonly Dictionary<string, NewsRow> _rows = [];
    /// <summary>
    /// Assigned, like _noNews, while Template builds the window; null before that.
    /// </summary>
    private ScrollView _list = null!;
    private Node _noNews = null!;
    private bool _onlyNewEntries;
    private DateTime _lastSeenTimestamp;

    public override bool IsBlocking => true;

    private static NewsMgr News => GameApp.Instance.NewsMgr;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _onlyNewEntries = cfg?.getValue("onlyNewEntries", false) ?? false;
    }

    protected override void OnStart()
    {
        // Read before Fill, whose message can move the server's timestamp. The copy stays fixed,
        // so visits listed as new do not drop out on a later Fill.
        _lastSeenTimestamp = News.GetLastSeenTimestamp();
        Fill(NewsConstants.HISTORY);
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(NewsConstants.HISTORY), Fill);
    }

    private void Fill(string key)
    {
        var shown = News.GetNewsHistory().FindAll(entry => !_onlyNewEntries || entry.timestamp >= _lastSeenTimestamp);
        // Compared before the loops below, which make the two sets equal. On a first call with
        // nothing to show both are empty, so no message is sent.
        var hasChanged = !_rows.Keys.ToHashSet().SetEquals(shown.Select(entry => entry.id));
        foreach (var id in _rows.Keys.Except(shown.Select(entry => entry.id)).ToList())
        {
            _rows[id].Node.DestroyNow();
            _rows.Remove(id);
        }

        foreach (var (position, entry) in shown.Index().Where(row => !_rows.ContainsKey(row.Item.id)))
        {
            var row = _rows[entry.id] = NewsRow.Template.Instantiate(_list.Content!);
            row.Init(entry);
            // Positions ascend, so the rows before this one are already in place: with B and A
            // listed, a newer C takes index 0 and pushes both down.
            row.Node.SiblingIndex = position;
        }

        _noNews.Active = shown.Count == 0;
        _list.ShowRows(MostRowsInView);
        if (hasChanged)
            News.SendSetLastSeenMessage();
    }
}
