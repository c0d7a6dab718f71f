namespace Yelvane.Game.Vesko.Audio;

/// <summary>A built-in clip that is kept loaded while anyone holds it.</summary>
public sealed class AudioResource(string resourcePath)
{
    private int _refCount;

    public string path => resourcePath;

    /// <summary>Null until loaded, after a failed load, and once released.</summary>
    public AudioClip? clip { get; set; }

    public void Load()
    {
        if (++_refCount == 1)
            World.Current.Sound.LoadClip(path, loaded => clip = _refCount > 0 ? loaded : null);
    }

    public void Unload()
    {
        _refCount = Math.Max(_refCount - 1, 0);
        if (_refCount > 0)
            return;
        clip?.Release();
        clip = null;
    }
}
