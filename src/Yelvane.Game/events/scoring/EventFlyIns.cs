namespace Yelvane.Game;

/// <summary>The emitter that points stream out of, and the points themselves, which streak to a meter or an icon.</summary>
public static class EventFlyIns
{
    private static readonly Clip Spawning = Clip.Named("Spawning").Scale(0.6f, 1, 0.2f, Ease.OutBack);
    private static readonly Clip Leaving = Clip.Named("Leaving").Scale(1, 1.3f, 0.2f, Ease.OutQuad).Fade(1, 0, 0.2f);
    private static readonly Clip Streak = Clip.Named("Streak").Scale(Curve.From(0.4f).To(1.2f, 0.15f, Ease.OutQuad).To(0.8f, 0.35f, Ease.InQuad));
    private static readonly Clip Landed = Clip.Named("Landed").Scale(0.8f, 1.3f, 0.15f, Ease.OutQuad).Fade(1, 0, 0.15f);

    public static readonly Template FlyIn = new("EventFundFlyIn", () => Kit.Icon("icons/star", 100).With(new Animator(
        new State(Streak, new StreakToTarget_SMB()).On("TargetReached", Landed.Name),
        new State(Landed, new DestroyOnExit()))));

    /// <summary>The emitter, as <c>effectPrefabEventFund</c> of the slot machine.</summary>
    public static readonly Template effectPrefabEventFund = new("EventFundEmitter", () => Kit.Icon("icons/star", 150).With(new Animator(
        new State(Spawning, new EventFundGet_SMB(FlyIn)).On("DoneSpawning", Leaving.Name),
        new State(Leaving, new DestroyOnExit()))));

    /// <summary>An emitter of prize pictures, which streak to their target at a steady pace.</summary>
    public static readonly Template effectPrefabEventReward = new("EventRewardEmitter", () => Kit.Icon("icons/star", 150).With(new Animator(
        new State(Spawning, new EventRewardGet_SMB(FlyIn)).On("DoneSpawning", Leaving.Name),
        new State(Leaving, new DestroyOnExit()))));
}
