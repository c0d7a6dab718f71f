/*
 * Joins the audio base, assets, events and mix, and ticks them together. InitializeAudio fills
 * Assets before Events, whose table reads them while it is built. The Updater node made at the end
 * then calls Update.
 */
using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

/// <summary>The game's one audio object. It lives as long as the process, through every reload.</summary>
public sealed class Main
{
    public Main() => (Events, Mix) = (new Events(this), new Mix(AudioBase.Mixer));

    public static Main? Current => World.Current.Services.Find<Main>();

    public AudioBase AudioBase { get; } = new();

    public Assets Assets { get; } = new();

    public Events Events { get; }

    public Mix Mix { get; }

    public void InitializeAudio()
    {
        AudioBase.Initialize(new BaseParams("Audio/_Mixer", "SfxBus", "MusicBus", numSources: 32));
        Assets.Initialize();
        Events.Initialize();
        // Events.Play finds this object through Current, so it is published with its table filled.
        World.Current.Services.Set(this);
        new Node("AudioUpdater", new Updater(this)).SurviveSceneLoads();
    }

    public void Update(float dt)
    {
        AudioBase.Update(dt);
        Events.Update(dt);
        Mix.Update(dt);
    }
}
