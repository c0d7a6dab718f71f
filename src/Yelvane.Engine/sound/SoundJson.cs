using System.Text.Json;
using System.Text.Json.Serialization;

namespace Yelvane.Engine;

/// <summary>Reads the files under content/sound strictly, so that a misspelt setting is an error and not a silence.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(Recipe))]
[JsonSerializable(typeof(Instrument))]
[JsonSerializable(typeof(AudioMixer.Description))]
internal sealed partial class SoundJson : JsonSerializerContext
{
    private static int _prepared;

    /// <summary>
    /// Has a worker build, once per process, what the first read of a mixer needs, which would otherwise cost the main thread
    /// several milliseconds at start-up. It is kept in the shared context, where the read finds it. Recipes and instruments
    /// are read on workers already.
    /// </summary>
    public static void Prepare(IJobs jobs)
    {
        if (Interlocked.Exchange(ref _prepared, 1) == 0)
            jobs.Run(() => Default.Options.GetTypeInfo(typeof(AudioMixer.Description)));
    }

    public static T Read<T>(string json) => (T?)JsonSerializer.Deserialize(json, typeof(T), Default) ?? throw new JsonException("The file is empty.");
}
