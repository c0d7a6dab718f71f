/*
 * Decides whether a card, or anything else that carries restrictions, is open to the player,
 * counts progress towards that, and words the reason when it is not. IsUnlocked sends each
 * restriction through Passes, which compares the player's values with the restriction's fields.
 * SetRestrictionText reads those fields without testing them, so it gives a text even for
 * restrictions already met. No result is stored, so an answer can change from one call to the
 * next.
 */
namespace Yelvane.Game;

// A restriction is a JSON object with a "type". Values are read from the player's document with pending changes.
public sealed partial class CardMgr
{
    public const string PROFILE_LEVEL = "profileLevel";
    public const string ACCOUNT_VALUE = "accountValue";
    public const string ACCOUNT_VALUE_SOME = "accountValueSome";
    public const string COMING_SOON = "comingSoon";

    public static bool IsUnlocked(CardData card) => IsUnlocked(card.restrictions);

    /// <summary>Every restriction is looked at, and all must pass; an unknown type passes.</summary>
    public static bool IsUnlocked(IEnumerable<JsonMap> restrictions) =>
        restrictions.Select(restriction => Passes(new Dict(restriction))).Aggregate(true, (all, passes) => all & passes);

    /// <summary>For the first "accountValueSome" of the list: how many of its keys reach the least value.</summary>
    public static int NumOwned(IEnumerable<JsonMap> restrictions) => FirstSome(restrictions) is { } some ? NumOwned(some) : 0;

    public static int NumRequired(IEnumerable<JsonMap> restrictions) => FirstSome(restrictions) is { } some ? NumRequired(some) : 0;

    /// <summary>
    /// With a minValue of 1 and three keys valued 2, 0 and 1, the result is 2. Without a minValue
    /// the threshold is 0, so a key valued 0 counts too; without keys the result is 0.
    /// </summary>
    public static int NumOwned(JsonMap restriction)
    {
        var fields = new Dict(restriction);
        var least = fields.getValue("minValue", 0);
        return Keys(fields).Count(key => Value(key) >= least);
    }

    public static int NumRequired(JsonMap restriction) => new Dict(restriction).getValue("minCount", 0);

    /// <summary>
    /// A missing minCount reads as 0, which any count reaches, so such a restriction passes.
    /// </summary>
    public static bool CheckAccountValueSome(JsonMap restriction) => NumOwned(restriction) >= NumRequired(restriction);

    /// <summary>Explains the restrictions; the last of a known type gives the text. Earlier ones leave their replacements.</summary>
    public static void SetRestrictionText(LocText text, IEnumerable<JsonMap> restrictions)
    {
        // Each known type overwrites the key. A profileLevel followed by comingSoon ends with the
        // comingSoon text, while an unknown type leaves the key as it was.
        var key = "";
        foreach (var restriction in restrictions)
        {
            var fields = new Dict(restriction);
            var least = fields.getValue("minValue", 0);
            switch (fields.getValue("type", ""))
            {
                case PROFILE_LEVEL:
                    // The level shown is one above the stored one: a minValue of 4 passes at a
                    // stored level of 4 and reads as 5.
                    text.Replacements["<value>"] = $"{least + 1}";
                    key = "cards:restriction.profileLevel";
                    break;
                case ACCOUNT_VALUE:
                    text.Replacements["<value>"] = $"{least}";
                    text.Replacements["<fund>"] = fields.getValue("key", "")!;
                    key = "cards:restriction.accountValue";
                    break;
                case ACCOUNT_VALUE_SOME:
                    text.Replacements["<value>"] = $"{fields.getValue("minCount", 0)}";
                    key = "cards:restriction.accountValueSome";
                    break;
                case COMING_SOON:
                    key = "cards:restriction.comingSoon";
                    break;
            }
        }
        text.SetString(key, "");
    }

    /// <summary>Says what completing the pack pays, when it pays energy.</summary>
    public static void SetPackRewardText(LocText text, PackData pack)
    {
        // A pack without energy still gets the text below, with its number replacement left
        // untouched.
        if (pack.rewards.TryGetValue("funds.energy", out var energy))
            text.Replacements["<number>"] = LocUtil.FormatNumber(energy, "N0");
        text.SetString("cards:packReward");
    }

    /// <summary>
    /// Thresholds are whole numbers but values are doubles and are not rounded, so 2.5 meets a
    /// minValue of 2 and misses 3. A missing minValue counts as 0.
    /// </summary>
    private static bool Passes(Dict restriction)
    {
        var least = restriction.getValue("minValue", 0);
        return restriction.getValue("type", "") switch
        {
            PROFILE_LEVEL => least <= Value("progression.level"),
            ACCOUNT_VALUE => least <= Value(restriction.getValue("key", "")!),
            ACCOUNT_VALUE_SOME => NumOwned(restriction.doc) >= NumRequired(restriction.doc),
            COMING_SOON => false,
            _ => true,
        };
    }

    /// <summary>
    /// Progress describes this one restriction, whereas IsUnlocked tests them all; with two in a
    /// list, a full count here does not prove the card is unlocked.
    /// </summary>
    private static JsonMap? FirstSome(IEnumerable<JsonMap> restrictions) =>
        restrictions.FirstOrDefault(restriction => new Dict(restriction).getValue("type", "") == ACCOUNT_VALUE_SOME);

    private static List<string> Keys(Dict restriction) => restriction.getValue("keys") is { } keys ? Convert.fromJsonArray<string>(keys) : [];

    private static double Value(string key) => DrovApp.Instance.ServerData.currentValueWithPendingChanges(key);
}
