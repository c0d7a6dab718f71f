namespace Yelvane.Game;

/// <summary>Names a preset of <see cref="LocTime"/>.</summary>
public enum TimeFormat
{
    DigitalLong,
    DigitalShort,
    DigitalSeconds,
    Analog,
    AnalogNegative,
    AnalogSingleWord,
}
