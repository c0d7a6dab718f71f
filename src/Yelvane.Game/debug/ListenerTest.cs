namespace Yelvane.Game;

/// <summary>A self-test of <see cref="Listen"/>: it listens and runs routines on its own behalf, then destroys itself after 3 seconds.</summary>
/// <remarks>Its lines in the log stop with it, which shows that what it started ended with it.</remarks>
public sealed class ListenerTest : Component
{
    private const double Lifetime = 3;

    public static void EBCheck(string text) => Log.Info(text);

    public static void UECheck() => Log.Info("UE Check");

    public IEnumerator WaitForDestroy()
    {
        yield return Wait.Seconds(Lifetime);
        Node.Destroy();
    }

    public static IEnumerator LoopForever()
    {
        while (true)
            yield return Wait.Seconds(1);
    }

    protected override void OnStart()
    {
        if (TransitionMgr.Instance is { } transitions)
            Listen.To<string>(this, transitions.onSceneHidden, EBCheck);
        if (GameApp.Instance.CardMgr is { } cards)
            Listen.To<bool>(this, cards.OnCardpacksLoaded, _ => Log.Info("done"));
        Listen.Run(this, WaitForDestroy());
        Listen.Run(this, LoopForever());
    }
}
