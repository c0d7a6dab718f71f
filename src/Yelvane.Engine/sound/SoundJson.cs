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
    /// <summary>
    /// Has a worker build, once per process, what the first read of a mixer needs, which would otherwise cost the main thread
    /// several milliseconds at start-up. It is kept in the shared context, where the read finds it. Recipes and instruments
    /// are read on workers already.
    /// </summary>
    /// <remarks>The context's own statics are its options, which the caller's thread would build were it to touch them.</remarks>
    public static void Prepare(IJobs jobs)
    {
        if (Interlocked.Exchange(ref Preparation.Begun, 1) == 0)
            jobs.Run(static () => Default.Options.GetTypeInfo(typeof(AudioMixer.Description)));
    }

    public static T Read<T>(string json) => (T?)JsonSerializer.Deserialize(json, typeof(T), Default) ?? throw new JsonException("The file is empty.");

    private static class Preparation
    {
        public static int Begun;
    }
}
