/*
 * Calls Main.Update from the component's own tick, and mutes channels from stored settings and
 * debug switches just before the first such call.
 */
namespace Yelvane.Game.Audio;

/// <summary>Ticks the audio while the account is resolved, after applying its stored settings once.</summary>
public sealed class Updater(Main main) : Component, IUpdatable
{
    private bool _firstUpdateFired;

    public void Update()
    {
        if (DrovApp.Instance.Account is not { IsLoaded: true, IsResolved: true })
            return;

        if (!_firstUpdateFired)
            FirstUpdate();
        // Takes the time scale out of the delta: 0.04 at scale 2 counts as 0.02. At scale 0 it
        // divides by 1 instead.
        main.Update(World.Time.Delta / (World.Time.Scale == 0 ? 1 : World.Time.Scale));
    }

    private void FirstUpdate()
    {
        ApplySetting(Channel.SFX, SoundToggle.Key);
        ApplySetting(Channel.MUSIC, MusicToggle.Key);
        ApplyDebugSwitch(Channel.MUSIC, "musicOff");
        ApplyDebugSwitch(Channel.SFX, "sfxOff");
        ApplyDebugSwitch(Channel.MASTER, "audioOff");
        _firstUpdateFired = true;
    }

    /// <summary>
    /// A setting never stored reads as 1, which is on; only 0 mutes.
    /// </summary>
    private void ApplySetting(Channel channel, string key) =>
        main.Mix.SetValue(channel, MixCat.SETTINGS, DrovApp.Instance.Account.GetValue(key, 1) == 0 ? 0 : 1);

    private void ApplyDebugSwitch(Channel channel, string key)
    {
        if (DrovApp.Instance.UserSettings.getValue(key, false))
            main.Mix.SetValue(channel, MixCat.DEBUG, 0);
    }
}
