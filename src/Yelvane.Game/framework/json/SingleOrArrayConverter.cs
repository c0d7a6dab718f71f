using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>Lets a list field of a typed record be given as a single value.</summary>
public sealed class SingleOrArrayConverter<T> : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(List<T>);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.StartArray ? [.. serializer.Deserialize<T[]>(reader) ?? []] : new List<T?> { serializer.Deserialize<T>(reader) };

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotImplementedException();
}
