namespace Yelvane.Game.Audio;

/// <summary>The parameters of one play: "amount", and the floats "wait" and "hold" in seconds.</summary>
public sealed class Params : Vesko.Audio.EventParams
{
    /// <summary>The event keeps this delay for its later plays too.</summary>
    public static Params Wait(float seconds) => new() { ["wait"] = seconds };

    /// <summary>The number of coins that the sound stands for.</summary>
    public static Params Amount(double coins) => new() { ["amount"] = coins };
}
