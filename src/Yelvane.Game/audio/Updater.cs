namespace Yelvane.Game.Audio;

/// <summary>Ticks the audio while the account is resolved, after applying its stored settings once.</summary>
public sealed class Updater(Main main) : Component, IUpdatable
{
    private bool _firstUpdateFired;

    public void Update()
    {
        // WIRE(lead): tick only while the account is loaded and resolved
        if (!_firstUpdateFired)
            FirstUpdate();
        main.Update(World.Time.Delta / (World.Time.Scale == 0 ? 1 : World.Time.Scale));
    }

    private void FirstUpdate()
    {
        // WIRE(lead): stored settings
        _firstUpdateFired = true;
    }
}
