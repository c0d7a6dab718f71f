namespace Yelvane.Game;

/// <summary>One thing that a spin has won. The default stands for nothing.</summary>
public readonly record struct SpinReward(string Key, double Amount)
{
    public const string Money = "giveMoney";
    public const string Shield = "giveShield";
    public const string Energy = "giveEnergy";
    public const string Raid = "raidPlayer";
    public const string Attack = "attackPlayer";
    public const string EventSpin = "eventSpin";

    public int Count => (int)Math.Round(Amount);
}
