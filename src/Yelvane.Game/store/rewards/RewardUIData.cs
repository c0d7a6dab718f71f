namespace Yelvane.Game;

/// <summary>How each kind of award is shown, in display order, and the texts of the reward window for each source.</summary>
public sealed class RewardUIData(IReadOnlyList<RewardData> rewards, IReadOnlyList<ExtDataInfo> sources)
{
    public const string CardKey = "cards.";

    public static readonly RewardUIData Standard = new(
        [
            new("funds.gold", "default:reward.gold.one", "default:reward.gold.many", "icons/coin", FontType.GOLD),
            new("funds.energy", "default:reward.energy.one", "default:reward.energy.many", "icons/energy", FontType.BLUE_ON_LIGHT),
            new("funds.cookies", "default:reward.cookies.one", "default:reward.cookies.many", "icons/cookie", FontType.DARK_BLUE),
            new("funds.shields", "default:reward.shields.one", "default:reward.shields.many", "icons/shield", FontType.DARK_BLUE),
            new("funds.paidSpins", "default:reward.paidSpins.one", "default:reward.paidSpins.many", "store/wheel", FontType.DARK_BLUE),
            new("chests.normal", "default:reward.chest.normal", "default:reward.chest.normal", "store/chest_normal", FontType.DARK_BLUE),
            new("chests.rare", "default:reward.chest.rare", "default:reward.chest.rare", "store/chest_rare", FontType.DARK_BLUE),
            new("chests.epic", "default:reward.chest.epic", "default:reward.chest.epic", "store/chest_epic", FontType.DARK_BLUE),
            new("chests.legendary", "default:reward.chest.legendary", "default:reward.chest.legendary", "store/chest_legendary", FontType.DARK_BLUE),
            new(CardKey, "default:reward.card", "default:reward.card", "icons/cards", FontType.DARK_BLUE),
        ],
        [
            new("extdata.purchase-complete", "default:reward.purchase.title", "", ""),
            new("extdata.loginCalendar", "default:reward.calendar.title", "", ""),
            new("extdata.spinWheel_free", "default:reward.wheel.title", "", ""),
            new("extdata.spinWheel_paid", "default:reward.wheel.title", "", ""),
            new("extdata.friend-accepted", "default:reward.friend.title", "default:reward.friend.message", ""),
            new("extdata.event-rewards", "default:reward.event.title", "", ""),
            new("extdata.event-rewards" + FamilyMark, "default:reward.event.title", "", ""),
        ]);

    /// <summary>Ends a source that stands for every source beginning with it, such as the prizes of each run of an event.</summary>
    public const string FamilyMark = "-";

    public IReadOnlyList<RewardData> rewardData => rewards;

    public IReadOnlyList<ExtDataInfo> extDataInfo => sources;

    public static bool IsCard(string key) => key.StartsWith(CardKey, StringComparison.Ordinal);

    public RewardData? GetRewardData(string key) => rewardData.FirstOrDefault(data => data.key == key);

    public int GetRewardDataIndex(string key) => rewardData.ToList().FindIndex(data => data.key == key);

    /// <summary>The entry of exactly this source, else of the longest family it belongs to.</summary>
    public ExtDataInfo? GetExtDataInfo(string source) =>
        extDataInfo.FirstOrDefault(info => info.source == source)
        ?? extDataInfo.Where(info => info.source.EndsWith(FamilyMark, StringComparison.Ordinal) && source.Length > info.source.Length && source.StartsWith(info.source, StringComparison.Ordinal))
            .MaxBy(info => info.source.Length);
}

/// <summary>How one kind of award is shown.</summary>
/// <param name="icon">The path of its picture under content/art.</param>
public sealed class RewardData(string key, string locKeySingular, string locKeyPlural, string icon, FontType fontType = FontType.DEFAULT_STROKE)
{
    public string key { get; init; } = key;

    public string locKeySingular { get; init; } = locKeySingular;

    public string locKeyPlural { get; init; } = locKeyPlural;

    public string icon { get; init; } = icon;

    public FontType fontType { get; init; } = fontType;

    public RewardData Clone() => new(key, locKeySingular, locKeyPlural, icon, fontType);
}

/// <summary>The texts of the reward window for one source; an empty key keeps the window's own.</summary>
public sealed record ExtDataInfo(string source, string locKeyTitle, string locKeyMessage, string locKeyButton);
