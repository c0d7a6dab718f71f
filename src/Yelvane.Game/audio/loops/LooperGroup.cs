namespace Yelvane.Game.Vesko.Audio;

/// <summary>The loops of one id, oldest first. All but the newest are fading out.</summary>
public sealed class LooperGroup : List<ClipLooper>
{
    /// <summary>Whether a new start replaces the current loop, or only keeps it going.</summary>
    public bool interruptable { get; set; }

    public bool active => Count > 0;

    public ClipLooper? current => active ? this[^1] : null;

    public void Update(SourcePool pool, float dt)
    {
        for (var i = 0; i < Count; i++)
        {
            var looper = this[i];
            looper.Update(dt);
            if (!looper.fadingOut || !looper.fade.Done)
                continue;
            looper.source.Stop();
            pool.ReleaseSource(looper.source);
            RemoveAt(i--);
        }
    }

    /// <summary>A fade-out that is already running is neither restarted nor shortened.</summary>
    public void FadeOutCurrent(float? fadeOverride = null)
    {
        if (current is not { fadingOut: false } looper)
            return;
        looper.fadingOut = true;
        looper.fade.StartNow(fadeOverride ?? looper.fadeOut);
        looper.fade.SetToFadeOut(looper.fade.Value);
    }
}
