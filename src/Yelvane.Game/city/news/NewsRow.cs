/*
 * Lays out a visit's picture, message, icon and age. Template creates the parts and stores them in
 * the row's fields, so Init must come after it. Init then fills them from one entry, with the
 * message waiting for the opponent's profile.
 */
namespace Yelvane.Game;

/// <summary>One visit in the news: who came, what they did, and how long ago.</summary>
public sealed class NewsRow : Component
{
    public static readonly Template<NewsRow> Template = new("NewsRow", row =>
    {
        var time = Kit.RawText("", FontType.DARK_BLUE, 28).Named("Time").Sized(140, 36);
        row.timeText = new TimerText(time, TimeFormat.AnalogNegative) { countUpLocKey = "default:news.timeAgo" };
        // Zero and counting down share one text, so a visit stamped at or just ahead of the
        // present reads as just now.
        row.timeText.countDownLocKey = row.timeText.zeroLocKey = "default:news.justNow";
        return Kit.ListRow(170,
            row._picture = ProfilePic.Build(128),
            row.messageText = Kit.RawText("", FontType.DARK_BLUE, 38).Wrapping().Aligned(Anchor.Left).Named("Message").Sized(0, 136).With(Kit.Stretchy()),
            LayoutGroup.Column(spacing: 0, row.iconImage = Kit.Icon("news/paper", 96), time.With(row.timeText)));
    });

    private ProfilePic _picture = null!;
    private LocText messageText = null!;
    private TimerText timeText = null!;
    private Image iconImage = null!;

    public void Init(NewsEntry entry)
    {
        // The message is set inside the callback because it needs the username; a profile without
        // one gives an empty name.
        GameApp.Instance.ProfileMgr.GetProfileInfo(entry.opponentId, profile => messageText.SetString(entry.GetMessage(), new OrderedDictionary<string, string>
        {
            ["<amount>"] = LocUtil.FormatNumber((long)entry.stolen),
            ["<username>"] = profile.username ?? "",
        }));
        // An unknown mode keeps the paper icon that Template gave the row.
        iconImage.Sprite = entry.mode switch
        {
            "attack" => Art.Sprite(entry.wasBlocked ? "icons/shield" : "icons/attack"),
            "raid" => Art.Sprite("raid/icon"),
            _ => iconImage.Sprite,
        };
        timeText.SetTime(Vesko.Util.TimeToOffset(entry.timestamp));
        _picture.SetPublicId(entry.opponentId);
    }
}
