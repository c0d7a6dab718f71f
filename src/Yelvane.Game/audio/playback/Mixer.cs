/*
 * Exposes a mixer asset's levels in decibels, with linear properties layered on top that convert
 * on each read and write. Initialize loads the asset and looks up the two groups, which stay null
 * if the load fails. It has to run before SourcePool.Initialize, which reads the groups once.
 */
namespace Yelvane.Game.Vesko.Audio;

/// <summary>The master level and the two buses. Without a mixer asset every level reads full and cannot be changed.</summary>
public sealed class Mixer
{
    private AudioMixer? _masterMixer;

    public MixerGroup? SfxGroup { get; private set; }

    public MixerGroup? MusicGroup { get; private set; }

    public float MasterVolumeDb { get => _masterMixer?["MasterVolume"] ?? 0; set => _masterMixer?["MasterVolume"] = value; }

    public float SfxVolumeDb { get => _masterMixer?["SfxVolume"] ?? 0; set => _masterMixer?["SfxVolume"] = value; }

    public float MusicVolumeDb { get => _masterMixer?["MusicVolume"] ?? 0; set => _masterMixer?["MusicVolume"] = value; }

    /// <summary>
    /// Setting 0.5 sends about -6 dB. Setting 0 is clamped to 0.0001 and sends -80 dB, because zero
    /// has no finite logarithm; anything above 2 is sent as about +6 dB.
    /// </summary>
    public float MasterVolume { get => Util.DecibelsToPercentage(MasterVolumeDb); set => MasterVolumeDb = Util.PercentageToDecibels(value); }

    public float SfxVolume { get => Util.DecibelsToPercentage(SfxVolumeDb); set => SfxVolumeDb = Util.PercentageToDecibels(value); }

    public float MusicVolume { get => Util.DecibelsToPercentage(MusicVolumeDb); set => MusicVolumeDb = Util.PercentageToDecibels(value); }

    public void Initialize(string mixer, string sfxBus, string musicBus)
    {
        _masterMixer = World.Current.Sound.LoadMixer(mixer);
        if (_masterMixer is null)
        {
            Log.Warning($"Could not find audio mixer ({mixer})");
            return;
        }

        SfxGroup = FindBus(_masterMixer, "sfx", sfxBus);
        MusicGroup = FindBus(_masterMixer, "music", musicBus);
    }

    private static MixerGroup? FindBus(AudioMixer mixer, string role, string name)
    {
        // The pattern accepts exactly one match, so a name that fits several groups is refused
        // like one that fits none.
        if (mixer.FindGroups(name) is [var only])
            return only;
        Log.Warning($"Could not find {role} bus ({name})");
        return null;
    }
}
