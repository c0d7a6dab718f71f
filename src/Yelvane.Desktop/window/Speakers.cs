using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Yelvane.Desktop;

/// <summary>Feeds a world's sound to the default audio device, on the device's own thread.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int SamplesAtATime = 256 * Sound.Channels;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<SoundOutput> _output;

    private Speakers(SDL_AudioStream* stream, GCHandle<SoundOutput> output)
    {
        _stream = stream;
        _output = output;
    }

    /// <summary>Null when there is no device; the game then runs silently.</summary>
    public static Speakers? Open(Sound sound, TextWriter log)
    {
        // Asked for a sound card that is not there, the last of the drivers fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var output = new GCHandle<SoundOutput>(new SoundOutput());
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Sound.Channels, freq = Sound.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<SoundOutput>.ToIntPtr(output))
            : null;
        if (stream is null)
        {
            log.WriteLine($"Playing without sound: {SDL_GetError()}");
            output.Dispose();
            return null;
        }

        sound.Output = output.Target;
        SDL_ResumeAudioStreamDevice(stream);
        return new Speakers(stream, output);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _output.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint handle, SDL_AudioStream* stream, int bytesNeeded, int bytesWanted)
    {
        var buffer = stackalloc float[SamplesAtATime];
        for (; bytesNeeded > 0; bytesNeeded -= SamplesAtATime * sizeof(float))
        {
            GCHandle<SoundOutput>.FromIntPtr(handle).Target.Read(new Span<float>(buffer, SamplesAtATime));
            SDL_PutAudioStreamData(stream, (nint)buffer, SamplesAtATime * sizeof(float));
        }
    }
}
