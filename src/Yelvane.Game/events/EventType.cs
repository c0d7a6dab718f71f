namespace Yelvane.Game.Vesko;

/// <summary>The kinds of event, and the sub-kinds that change how one plays.</summary>
public static class EventType
{
    public const string SALE = "sale";
    public const string LEADERBOARD = "lb";
    public const string PASSIVE = "passive";
    public const string SOLO = "solo";
    public const string SPINBOOST = "spin_boost";
    public const string SPINWHEELSALE = "spin_wheel_sale";
    public const string BUILD = "meta_build";
}
