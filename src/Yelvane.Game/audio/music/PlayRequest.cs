namespace Yelvane.Game.Vesko.Audio;

/// <summary>A timed silence, in place of a clip.</summary>
public sealed record NullClipInfo(float length);

/// <summary>One piece of a playlist. Times are in seconds and the volume in decibels.</summary>
public sealed class PlayRequest
{
    public AudioResource? res { get; init; }

    public NullClipInfo? nullClip { get; init; }

    public float volume { get; init; } = Util.DefaultVolume;

    public float fadeIn { get; init; } = 1;

    public float fadeOut { get; init; } = 1;

    /// <summary>The piece's share in random picks.</summary>
    public float weight { get; init; } = 1;

    /// <summary>Wins the next random pick, which clears this for good.</summary>
    public bool playFirst { get; set; }

    /// <summary>Does not wait for the playing piece to end.</summary>
    public bool playNow { get; private set; }

    public void SetToPlayNow() => playNow = true;
}

public sealed class RequestList : List<PlayRequest>;
