namespace Yelvane.Game;

/// <summary>Fills the slider on its node in three seconds of being shown.</summary>
public sealed class TimedFill : Component, IUpdatable
{
    private const float Seconds = 3;

    public void Update() => Node.Get<Slider>().Value += World.Time.Delta / Seconds;
}
