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

    // Countdowns write their time at every second: the text is built here and made a string only when it is new.
    [ThreadStatic]
    private static StringBuilder? _text;

    public static string TimeToString(TimeSpan time, TimeParams timeParams) => TimeToString(time, timeParams, previous: null);

    /// <param name="previous">The text shown before, handed back as it is when the time still reads the same.</param>
    public static string TimeToString(TimeSpan time, TimeParams timeParams, string? previous)
    {
        Span<int> buckets = stackalloc int[_timeUnits.Length];
        MapTimeToBuckets(time.Duration(), buckets);
        BucketHighPass(buckets, timeParams);
        var lowest = BucketLowPass(buckets, timeParams);
        if (!buckets.ContainsAnyExcept(0))
            return timeParams.zeroStr ?? timeParams.DefaultZeroString(lowest);

        var text = _text ??= new StringBuilder();
        text.Clear();
        switch (time < TimeSpan.Zero, timeParams.negativeMode)
        {
            case (true, NegativeMode.UseNegativeString):
                return timeParams.negativeStr ?? timeParams.DefaultZeroString(lowest);
            case (true, NegativeMode.ShowTimeNegative):
                Spell(text.Append('-'), buckets, timeParams);
                break;
            default:
                Spell(text, buckets, timeParams);
                break;
        }
        return previous is not null && text.Equals(previous) ? previous : text.ToString();
    }

    /// <summary>A duration as milliseconds, seconds, minutes, hours, days, weeks and years, in single precision.</summary>
    public static int[] MapTimeToBuckets(TimeSpan time)
    {
        var buckets = new int[_timeUnits.Length];
        MapTimeToBuckets(time, buckets);
        return buckets;
    }

    /// <summary>Folds everything above the largest unit into it, and returns that unit's index.</summary>
    public static int BucketHighPass(int[] buckets, TimeParams timeParams) => BucketHighPass(buckets.AsSpan(), timeParams);

    /// <summary>Empties everything below the smallest unit, and returns that unit's index.</summary>
    public static int BucketLowPass(int[] buckets, TimeParams timeParams) => BucketLowPass(buckets.AsSpan(), timeParams);

    private static void MapTimeToBuckets(TimeSpan time, Span<int> buckets)
    {
        var rest = (float)time.TotalMilliseconds;
        for (var unit = 1; unit < buckets.Length; unit++)
        {
            buckets[unit - 1] = (int)(rest % _timeUnits[unit]);
            rest = MathF.Floor(rest / _timeUnits[unit]);
        }
        buckets[^1] = (int)rest;
    }

    private static int BucketHighPass(Span<int> buckets, TimeParams timeParams)
    {
        for (var unit = buckets.Length - 1; unit > (int)timeParams.maxUnit; unit--)
        {
            buckets[unit - 1] += buckets[unit] * _timeUnits[unit];
            buckets[unit] = 0;
        }
        return (int)timeParams.maxUnit;
    }

    private static int BucketLowPass(Span<int> buckets, TimeParams timeParams)
    {
        buckets[..(int)timeParams.minUnit].Clear();
        return (int)timeParams.minUnit;
    }

    private static void Spell(StringBuilder text, ReadOnlySpan<int> buckets, TimeParams style)
    {
        Span<char> number = stackalloc char[16];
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
            {
                if (((long)value).TryFormat(number, out var written, style.unitFormat, LocUtil.CurrentLanguageFormatProvider))
                    text.Append(number[..written]);
                else
                    text.Append(LocUtil.FormatNumber((long)value, style.unitFormat));
                text.Append(style.unitSeparator);
            }
            text.Append(style.TimeUnitSuffixString((TimeUnit)unit, value == 1));
            started = true;
            if ((value != 0 || style.includeZero) && ++counted >= style.numValuesMaximum)
                break;
        }
    }
}
