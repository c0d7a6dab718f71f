namespace Yelvane.Game;

// The values of "raidData". Those without a summary are the server's business, and are only held here.
public sealed partial class RaidMgr
{
    /// <summary>How many safes there are.</summary>
    public int totalTargetCount { get; private set; }

    /// <summary>How many of them may be opened.</summary>
    public int selectableTargetCount { get; private set; }

    /// <summary>By tier, the share of the pot that a safe holds.</summary>
    public IReadOnlyList<double> rewardPercents { get; private set; } = [];

    /// <summary>For how many seconds a chosen opponent stays.</summary>
    public int newOpponentEvery { get; private set; }

    /// <inheritdoc cref="VisitMgr.Duration"/>
    public int raidDuration { get; private set; }

    /// <inheritdoc cref="VisitMgr.CountdownDuration"/>
    public int showRaidTimerDuration { get; private set; }

    public double stealPercent { get; private set; }

    public int roundStealToNearest { get; private set; }

    public int minStealAmount { get; private set; }

    public double maxStealPct { get; private set; }

    public double bonusChestPercent { get; private set; }

    public override int Duration => raidDuration;

    public override int CountdownDuration => showRaidTimerDuration;

    protected override void ParseConfig(Dict config)
    {
        totalTargetCount = config.getValue("totalTargetCount", 0);
        selectableTargetCount = config.getValue("selectableTargetCount", 0);
        rewardPercents = Convert.fromJsonArray<double>(config["rewardPercents"]);
        newOpponentEvery = config.getValue("newOpponentEvery", 0);
        raidDuration = config.getValue("raidDuration", 0);
        showRaidTimerDuration = config.getValue("showRaidTimerDuration", 0);
        stealPercent = config.getValue("stealPercent", 0);
        roundStealToNearest = config.getValue("roundStealToNearest", 0);
        minStealAmount = config.getValue("minStealAmount", 0);
        maxStealPct = config.getValue("maxStealPct", 0.0);
        bonusChestPercent = config.getValue("bonusChestPercent", 0.0);
    }
}
