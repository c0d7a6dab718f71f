using System.Text;
using static Yelvane.Game.TimeParams;

namespace Yelvane.Game;

/// <summary>Writes durations. The presets are immutable; vary one with a <c>with</c> expression.</summary>
public static class LocTime
{
    /// <summary>How many of the next smaller unit make one of each unit.</summary>
    private static readonly int[] _timeUnits = [1, 1000, 60, 60, 24, 7, 52];

    /// <summary>01:02:03</summary>
    public static TimeParams TimeParamsDigitalLong { get; } = new()
    {
        maxUnit = TimeUnit.Hour,
        includeMinimum = true,
        numValuesMaximum = 3,
        numValuesMinimum = 3,
        zeroStr = "00:00:00",
        negativeStr = "00:00:00",
    };

    /// <summary>02:03</summary>
    public static TimeParams TimeParamsDigitalShort { get; } = TimeParamsDigitalLong with { numValuesMaximum = 2, numValuesMinimum = 2 };

    /// <summary>90</summary>
    public static TimeParams TimeParamsDigitalSeconds { get; } =
        new() { maxUnit = TimeUnit.Second, unitFormat = "D1", zeroStr = "0", negativeStr = "0" };

    /// <summary>1h 2m</summary>
    public static TimeParams TimeParamsAnalog { get; } = new()
    {
        numValuesMaximum = 2,
        numValuesMinimum = 2,
        includeUnitSuffix = true,
        unitFormat = "D",
        unitSpacer = " ",
        negativeStr = "0s",
    };

    /// <summary>2h, also for two hours ago.</summary>
    public static TimeParams TimeParamsAnalogNegative { get; } =
        TimeParamsAnalog with { minUnit = TimeUnit.Minute, numValuesMaximum = 1, negativeMode = NegativeMode.ShowTimePositive };

    /// <summary>2 days</summary>
    public static TimeParams TimeParamsAnalogSingleWord { get; } =
        TimeParamsAnalog with { numValuesMaximum = 1, unitSeparator = " ", pluralization = TimeUnitPluralization.FullWord };

    public static string TimeToString(TimeSpan time, TimeParams timeParams)
    {
        var buckets = MapTimeToBuckets(time.Duration());
        BucketHighPass(buckets, timeParams);
        var lowest = BucketLowPass(buckets, timeParams);
        if (buckets.All(value => value == 0))
            return timeParams.zeroStr ?? timeParams.DefaultZeroString(lowest);

        return (time < TimeSpan.Zero, timeParams.negativeMode) switch
        {
            (true, NegativeMode.UseNegativeString) => timeParams.negativeStr ?? timeParams.DefaultZeroString(lowest),
            (true, NegativeMode.ShowTimeNegative) => $"-{Spell(buckets, timeParams)}",
            _ => Spell(buckets, timeParams),
        };
    }

    /// <summary>A duration as milliseconds, seconds, minutes, hours, days, weeks and years, in single precision.</summary>
    public static int[] MapTimeToBuckets(TimeSpan time)
    {
        var buckets = new int[_timeUnits.Length];
        var rest = (float)time.TotalMilliseconds;
        for (var unit = 1; unit < buckets.Length; unit++)
        {
            buckets[unit - 1] = (int)(rest % _timeUnits[unit]);
            rest = MathF.Floor(rest / _timeUnits[unit]);
        }
        buckets[^1] = (int)rest;
        return buckets;
    }

    /// <summary>Folds everything above the largest unit into it, and returns that unit's index.</summary>
    public static int BucketHighPass(int[] buckets, TimeParams timeParams)
    {
        for (var unit = buckets.Length - 1; unit > (int)timeParams.maxUnit; unit--)
        {
            buckets[unit - 1] += buckets[unit] * _timeUnits[unit];
            buckets[unit] = 0;
        }
        return (int)timeParams.maxUnit;
    }

    /// <summary>Empties everything below the smallest unit, and returns that unit's index.</summary>
    public static int BucketLowPass(int[] buckets, TimeParams timeParams)
    {
        Array.Clear(buckets, 0, (int)timeParams.minUnit);
        return (int)timeParams.minUnit;
    }

    private static string Spell(int[] buckets, TimeParams style)
    {
        var text = new StringBuilder();
        var last = style.includeMilliseconds ? 0 : 1;
        var (started, counted) = (false, 0);
        for (var unit = buckets.Length - 1; unit >= last; unit--)
        {
            var value = buckets[unit];
            var isForced = style.includeMinimum && unit < style.numValuesMinimum + last;
            if (value == 0 && !(started && style.includeZero) && !isForced)
                continue;

            if (started)
                text.Append(style.unitSpacer);
            if (value != 1 || !style.omitNumberWhenSingular)
                text.Append(LocUtil.FormatNumber((long)value, style.unitFormat)).Append(style.unitSeparator);
            text.Append(style.TimeUnitSuffixString((TimeUnit)unit, value == 1));
            started = true;
            if ((value != 0 || style.includeZero) && ++counted >= style.numValuesMaximum)
                break;
        }
        return text.ToString();
    }
}
