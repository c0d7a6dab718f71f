namespace Yelvane.Server;

/// <summary>
/// The first session's script as the server holds it: its progress, the tips seen, and the outcomes that each step
/// fixes, so that no spin, opponent or raid can lead the script astray.
/// </summary>
public static class TutorialRules
{
    public const string Status = "tutorial.status";
    public const string Complete = "complete";
    public const string Script = "tutorialData";
    public const string TipsName = "tipsData";

    /// <summary>The conditions of the steps whose attack, or raid, lasts as long as the player takes.</summary>
    public const string NeverExpireAttack = "neverExpireAttack";
    public const string NeverExpireRaid = "neverExpireRaid";

    // Keys of the private document: the step whose top-up has been given, the block's progress then, and the step whose
    // scripted spin has been drawn. The status only moves forward, so a step's name says that it has had its due.
    private const string ToppedUp = "tutorial.toppedUp";
    private const string ProgressWhenToppedUp = "tutorial.progressWhenToppedUp";
    private const string SpunAtStep = "tutorial.spunAt";

    // A raid step waits for the picks made before it, so the step must be the one that follows the picks.
    private static readonly string[] RaidSteps = ["raid1", "raid2", "raid3"];

    /// <summary>Whether the player is still being led through the script.</summary>
    public static bool IsRunning(Player player) => !player.IsBot && player.Text(Status) is { } status && status != Complete;

    /// <summary>The outcome that the current step gives its first spin, if it fixes one.</summary>
    public static SpinOutcome? ScriptedOutcome(Player player, SlotsOdds odds)
    {
        if (HasSpun(player) || StepOutcome(player, odds) is not { } outcome)
            return null;
        player.Private.Set(SpunAtStep, player.Text(Status));
        if (outcome.Reward == SpinOutcome.Raid && ForcesRaidOpponent(player))
            OfferRaid(player);
        return outcome;
    }

    /// <summary>Whether the current step lets its visits last as long as the player takes, by naming the condition.</summary>
    public static bool HasNoTimeLimit(Player player, string condition) => Condition(player, condition) is not null;

    /// <summary>Whether the current step has chosen the rival of its raid, which no refresh may change.</summary>
    public static bool ForcesRaidOpponent(Player player) => Condition(player, "forceRaidOpponent") is not null;

    /// <summary>The rival that the current step sends the player to attack, if it names the condition.</summary>
    public static Player? ForcedAttackOpponent(Player player) =>
        Condition(player, "forceAttackOpponent") is null ? null : ScriptRival(player);

    internal static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(player => player.Set(Status, player.IsBot ? Complete : Steps(player)[0]));
        rules.OnLogin(Resume);
        rules.OnIntent("updateTutorial", Update);
        rules.OnIntent("updateTip", SeeTip);
        rules.OnContentCheck(TutorialContent.Check);
    }

    internal static string[] Steps(Player player) => [.. player.Config<JsonObject>(Script).Select(entry => entry.Key)];

    // Only a developer may set a step again or go back, and then the step gives again what it gives. A player without a
    // status is not in the tutorial, as for every other rule.
    private static void Update(Player player, Fields message)
    {
        var step = message.Text("tid");
        var steps = Steps(player);
        Refusal.Unless(step is not null && steps.Contains(step), "there is no such step");
        if (player.IsDeveloper())
            ForgetWhatWasGiven(player);
        else
            Refusal.Unless(Array.IndexOf(steps, step) > Array.IndexOf(steps, player.Text(Status) ?? Complete), "the tutorial only goes forward");
        player.Set(Status, step);
        GiveWhatTheStepNeeds(player);
    }

    // A tip id is a path into the document, so only the ids of the tips may be written.
    private static void SeeTip(Player player, Fields message)
    {
        var tip = message.Text("tid");
        Refusal.Unless(tip is not null && player.Config<JsonObject>(TipsName).ContainsKey(tip), "there is no such tip");
        player.Set(tip!, true);
    }

    // A session that starts in the middle of the script gets what the rest of it needs. A step whose build or spin the
    // last session made, or whose visit it finished, cannot be waited for again, so it is passed; but a visit won and not
    // yet started is won again by the step's spin, in place of the one that waits.
    private static void Resume(Player player)
    {
        if (!IsRunning(player))
            return;

        var status = player.Text(Status)!;
        if (HasSpun(player) && SpinPrizes.Waits(player, StepOutcome(player, SlotsOdds.Of(player))?.Reward))
            player.Private.Delete(SpunAtStep);
        else if (HasBuilt(player) || HasSpun(player))
            player.Set(Status, status = NextStep(player, status));
        if (status == "attack1" && !player.Flag("attack.isAttacking"))
            player.Set(Status, "spin6");
        else if (RaidSteps.Contains(status))
            player.Set(Status, RaidStepFor(player));
        GiveWhatTheStepNeeds(player);
    }

    // The starting coins pay for the first builds; each later one is topped up, once. Energy is topped up once a step.
    private static void GiveWhatTheStepNeeds(Player player)
    {
        var status = player.Text(Status)!;
        if (!IsRunning(player) || player.Private.Text(ToppedUp) == status)
            return;

        var tuning = TutorialTuning.Of(player);
        if (tuning.GoldBeforeStep.TryGetValue(status, out var gold) && player.Long(SlotRules.Gold) < gold)
            player.Set(SlotRules.Gold, gold);
        if (player.Long(EnergyRules.Energy) < tuning.EnergyFloor)
            player.Set(EnergyRules.Energy, tuning.EnergyFloor);
        player.Private.Set(ToppedUp, status);
        player.Private.Set(ProgressWhenToppedUp, player.Long(PlayerCity.ProgressKey));
    }

    // A build step is done once the block has grown since the step was topped up.
    private static bool HasBuilt(Player player) =>
        player.Text(Status)!.StartsWith("build", StringComparison.Ordinal)
        && player.Private.Text(ToppedUp) == player.Text(Status)
        && player.Long(PlayerCity.ProgressKey) > player.Private.Long(ProgressWhenToppedUp);

    private static SpinOutcome? StepOutcome(Player player, SlotsOdds odds) =>
        Condition(player, "forceSpinResult")?["outcome"]?.GetValue<string>() is { } name ? odds.Outcomes.Single(outcome => outcome.Name == name) : null;

    private static bool HasSpun(Player player) => player.Private.Text(SpunAtStep) == player.Text(Status);

    private static string NextStep(Player player, string step) =>
        Steps(player) is var steps && Array.IndexOf(steps, step) is var index and >= 0 && index + 1 < steps.Length ? steps[index + 1] : step;

    private static void ForgetWhatWasGiven(Player player)
    {
        player.Private.Delete(ToppedUp);
        player.Private.Delete(ProgressWhenToppedUp);
        player.Private.Delete(SpunAtStep);
    }

    private static string RaidStepFor(Player player)
    {
        var picks = player.Int("raid.targetIndex");
        return player.Flag("raid.isRaiding") && picks < RaidSteps.Length ? RaidSteps[picks] : "spin10";
    }

    private static void OfferRaid(Player player)
    {
        RaidRules.Offer(player, ScriptRival(player));
        if (Condition(player, "forceRaidResult")?["safes"] is JsonArray safes && safes.Count == RaidData.Of(player).TotalTargetCount)
            player.Private.Set(RaidRules.Safes, safes.Select(safe => safe!.GetValue<int>()).ToArray());
    }

    // The same rival every time, at a level whose city the script's paths name, with nothing to shield it.
    private static Player ScriptRival(Player player)
    {
        var rival = Rivals.Scripted(player);
        rival.Set(SlotRules.Shields, 0);
        return rival;
    }

    private static JsonObject? Condition(Player player, string name)
    {
        if (!IsRunning(player) || player.Config<JsonObject>(Script)[player.Text(Status)!]?["conditions"] is not { } conditions)
            return null;
        var found = (conditions as JsonArray ?? [conditions.DeepClone()]).OfType<JsonObject>()
            .FirstOrDefault(condition => condition["functionName"]?.GetValue<string>() == name);
        return found is null ? null : found["parameters"] as JsonObject ?? [];
    }
}
