namespace Yelvane.Game.Vesko.Audio;

/// <summary>The time after an event has sounded in which further plays of it are dropped.</summary>
public sealed class Hold
{
    private float _timeLeft;

    public float Time { get; set; } = 0.05f;

    /// <summary>True inside the window; otherwise opens a new one.</summary>
    public bool Check()
    {
        if (_timeLeft > 0)
            return true;
        _timeLeft = Time;
        return false;
    }

    public void Update(float dt) => _timeLeft -= dt;
}
