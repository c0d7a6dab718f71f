namespace Yelvane.Game;

/// <summary>How <see cref="LocTime"/> writes a duration.</summary>
public sealed record TimeParams
{
    public enum TimeUnit
    {
        Millisecond,
        Second,
        Minute,
        Hour,
        Day,
        Week,
        Year,
    }

    public enum TimeUnitCase
    {
        NormalCase,
        TitleCase,
        UpperCase,
    }

    public enum TimeUnitPluralization
    {
        Abbreviation,
        FullWord,
        FullWordSingular,
        FullWordPlural,
    }

    /// <summary>The ending of a unit's text key.</summary>
    public enum Pluralization
    {
        Abbrev,
        Singular,
        Plural,
    }

    public enum NegativeMode
    {
        UseNegativeString,
        ShowTimeNegative,
        ShowTimePositive,
    }

    /// <summary>Larger units are folded into this one.</summary>
    public TimeUnit maxUnit { get; init; } = TimeUnit.Day;

    /// <summary>Smaller units are dropped, not rounded.</summary>
    public TimeUnit minUnit { get; init; } = TimeUnit.Second;

    /// <summary>Once a unit has been shown, zeros below it are shown and counted too.</summary>
    public bool includeZero { get; init; } = true;

    public bool omitNumberWhenSingular { get; init; }

    public int numValuesMaximum { get; init; } = 1;

    /// <summary>With <see cref="includeMinimum"/>, this many of the lowest units are shown even when zero.</summary>
    public int numValuesMinimum { get; init; } = 1;

    public bool includeMinimum { get; init; }

    public bool includeMilliseconds { get; init; }

    /// <summary>The text when there is nothing to show; null for <see cref="DefaultZeroString"/>.</summary>
    public string? zeroStr { get; init; }

    public NegativeMode negativeMode { get; init; }

    public string? negativeStr { get; init; }

    public string unitFormat { get; init; } = "D2";

    /// <summary>Stands between two units.</summary>
    public string unitSpacer { get; init; } = ":";

    /// <summary>Stands between a number and its suffix.</summary>
    public string unitSeparator { get; init; } = "";

    public bool includeUnitSuffix { get; init; }

    public TimeUnitCase capitalization { get; init; }

    public TimeUnitPluralization pluralization { get; init; }

    public Func<string, string> capitalizeFunc => capitalization switch
    {
        TimeUnitCase.UpperCase => UpperCase,
        TimeUnitCase.TitleCase => TitleCase,
        _ => IdentityCase,
    };

    public Pluralization singularType => pluralization switch
    {
        TimeUnitPluralization.FullWord or TimeUnitPluralization.FullWordSingular => Pluralization.Singular,
        TimeUnitPluralization.FullWordPlural => Pluralization.Plural,
        _ => Pluralization.Abbrev,
    };

    public Pluralization pluralType => pluralization == TimeUnitPluralization.FullWord ? Pluralization.Plural : singularType;

    // Such as "time:minuteabbrev": made once, as countdowns ask for them at every second.
    private static readonly string[,] SuffixKeys = SuffixKeyTable();

    public static string IdentityCase(string timeUnit) => timeUnit;

    public static string UpperCase(string timeUnit) => timeUnit.ToUpper(LocUtil.CurrentLanguageFormatProvider);

    public static string TitleCase(string timeUnit) => LocUtil.CurrentLanguageFormatProvider.TextInfo.ToTitleCase(timeUnit);

    public string TimeUnitSuffixString(TimeUnit unit, bool isSingular) => includeUnitSuffix
        ? capitalizeFunc(LocMgr.Current.GetString(SuffixKeys[(int)unit, (int)(isSingular ? singularType : pluralType)]))
        : "";

    /// <summary>"Less than one" of a unit, as in "&lt;1s".</summary>
    public string DefaultZeroString(int lowestIndex) =>
        $"<{LocUtil.FormatNumber(1L, unitFormat)}{unitSeparator}{TimeUnitSuffixString((TimeUnit)lowestIndex, isSingular: true)}";

    private static string[,] SuffixKeyTable()
    {
        var (units, endings) = (Enum.GetValues<TimeUnit>(), Enum.GetValues<Pluralization>());
        var keys = new string[units.Length, endings.Length];
        foreach (var unit in units)
        {
            foreach (var ending in endings)
                keys[(int)unit, (int)ending] = $"time:{unit.ToString().ToLowerInvariant()}{ending}";
        }
        return keys;
    }
}
