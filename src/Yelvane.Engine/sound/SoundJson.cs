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
    public static T Read<T>(string json) => (T?)JsonSerializer.Deserialize(json, typeof(T), Default) ?? throw new JsonException("The file is empty.");
}
