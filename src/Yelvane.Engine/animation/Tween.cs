namespace Yelvane.Engine;

/// <summary>One-off animations, as routines to start or to yield.</summary>
public static class Tween
{
    /// <summary>Calls back once a frame with eased progress, ending on exactly 1.</summary>
    public static IEnumerator Over(float seconds, Easing ease, Action<float> apply)
    {
        var time = World.Current.Time;
        for (var elapsed = 0f; elapsed < seconds; elapsed += time.Delta)
        {
            apply(ease(elapsed / seconds));
            yield return null;
        }
        apply(1);
    }

    /// <summary>Plays a clip once on a node, events and all.</summary>
    public static IEnumerator Play(Clip clip, Node node)
    {
        var playhead = new Playhead(clip, node, loops: false);
        while (true)
        {
            playhead.Pose();
            playhead.RaiseCues();
            if (playhead.Passes >= 1)
                yield break;
            yield return null;
            playhead.Advance(World.Current.Time.Delta);
        }
    }
}
