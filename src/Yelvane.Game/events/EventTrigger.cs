namespace Yelvane.Game.Vesko;

/// <summary>The keys of a requirement on the player's document, and its comparisons.</summary>
public static class EventTrigger
{
    public const string KEY = "key";
    public const string VAL = "val";
    public const string CMP = "cmp";
    public const string GT = "gt";
    public const string GTE = "gte";
    public const string LT = "lt";
    public const string LTE = "lte";
    public const string EQ = "eq";
    public const string NOTEQ = "noteq";
}
