namespace Yelvane.Game;

/// <summary>The keys of the server document that the slot machine and its displays follow.</summary>
public static class SlotsKeys
{
    public const string Energy = "funds.energy";
    public const string Gold = "funds.gold";
    public const string Shields = "funds.shields";
    public const string Cookies = "funds.cookies";
    public const string PandaAwakeUntil = "funds.pandaTimestamp";
    public const string Bet = "slots.multiplier";
    public const string EnergyTimestamp = "slots.energyTimestamp";
    public const string PreviousSpin = "slots.previousSpin";
    public const string Level = "progression.level";
}
