/*
 * Holds the components that start or end sounds, run after their event's wait and outside its
 * hold. Play and PlayRandom hand a resource to the SfxPlayer. StartLoop and StopLoop meet in the
 * LooperGroup under their id, so a stop must use the id of its start. They only set fades up; the
 * ticks of ClipLoopers move them and release the sources.
 */
namespace Yelvane.Game.Vesko.Audio;

public sealed record Play(AudioResource res, int volume = Util.DefaultVolume, float? pitch = null, bool playAsMusic = false)
    : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b) => b.SfxPlayer.Play(res, volume, pitch, playAsMusic);
}

public sealed record PlayRandom(IReadOnlyList<AudioResource>? res, int volume = Util.DefaultVolume, float? pitch = null)
    : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b)
    {
        // A null or empty list plays nothing.
        if (res is { Count: > 0 })
            b.SfxPlayer.Play(res[World.Current.Random.Next(res.Count)], volume, pitch);
    }
}

/// <param name="interruptable">Whether the next start under this id replaces the loop, or only keeps it going.</param>
public sealed record StartLoop(
    string id, AudioResource res, float volume = Util.DefaultVolume, bool interruptable = false, float fadeIn = 0.05f, float fadeOut = 0.05f)
    : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b)
    {
        if (res.clip is not { } clip)
        {
            Log.Warning("clip not loaded when trying to play loop");
            return;
        }

        b.ClipLoopers.TryAdd(id, []);
        var group = b.ClipLoopers[id];
        // A loop that may not be interrupted is kept, and one already fading out turns back from
        // its present level.
        if (group is { interruptable: false, current: { } looper })
        {
            looper.fadingOut = false;
            looper.fade.SetToFadeIn(looper.fade.Value);
            return;
        }

        group.FadeOutCurrent();
        _StartLooper(group, clip, b.SourcePool);
    }

    private void _StartLooper(LooperGroup group, AudioClip clip, SourcePool pool)
    {
        if (pool.ReserveSource() is not { } source)
        {
            Log.Info("no sources.");
            return;
        }

        source.Loop = true;
        // Starts silent, because the looper sets the faded volume only at its next tick.
        source.Play(clip, volume: 0, pitch: 1);
        group.Add(new ClipLooper(source, volume, fadeOut, new Fade { End = fadeIn, EndValue = 1 }));
        group.interruptable = interruptable;
    }
}

/// <param name="fadeOut">Null for the loop's own time.</param>
public sealed record StopLoop(string id, float? fadeOut = null) : IEventComponentPost
{
    /// <summary>
    /// An id that was never started is ignored.
    /// </summary>
    public void Call(EventParams p, AudioEvent e, AudioBase b) => b.ClipLoopers.GetValueOrDefault(id)?.FadeOutCurrent(fadeOut);
}
