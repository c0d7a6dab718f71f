namespace Yelvane.Game;

/// <summary>The line that counts down to the next refill of energy.</summary>
internal static class RefillCountdown
{
    /// <summary>Puts a timer on a label. It shows the refill once it has been restarted.</summary>
    public static TimerText On(LocText line) => line.Node.Add(new TimerText(line, TimeFormat.DigitalShort)
    {
        countDownLocKey = "default:energyRefill",
        zeroLocKey = "default:energyRefillDue",
        countUpLocKey = "default:energyRefillDue",
    });

    public static void Restart(TimerText timer)
    {
        var slots = GameApp.Instance.SlotsMgr;
        timer.Node.Get<LocText>().Replacements["<count>"] = LocUtil.FormatNumber(slots.refillEnergy);
        timer.SetTime(Vesko.Util.TimeToOffset(slots.GetEnergyTimestamp().AddSeconds(slots.refillTime)));
    }
}
