using Newtonsoft.Json;

namespace Yelvane.Game;

public static partial class Convert
{
    private static readonly Func<string, object?>[] Readings =
    [
        ReadDocument,
        JsonConvert.DeserializeObject<List<string?>>,
        JsonConvert.DeserializeObject<string>,
    ];

    /// <summary>An object becomes a map, an array of scalars a list of texts, and a scalar its text. Anything else is null.</summary>
    public static object? jsonDecode(string data)
    {
        foreach (var read in Readings)
        {
            try
            {
                return read(data);
            }
            catch (JsonException)
            {
                // Not this shape; the next reading may fit.
            }
        }
        Log.Info($"WARNING: Failed to deserialize data: {data}");
        return null;
    }

    public static string jsonEncode(object? obj, bool prettyPrint = false) =>
        JsonConvert.SerializeObject(obj, prettyPrint ? Formatting.Indented : Formatting.None, DictWriter.Instance);

    private static JsonMap? ReadDocument(string data)
    {
        using var reader = new JsonTextReader(new StringReader(data));
        if (!Advance(reader))
            return null;

        var value = ReadValue(reader);
        return value is JsonMap or null && !Advance(reader) ? (JsonMap?)value : throw new JsonException("Expected one object.");
    }

    private static object? ReadValue(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.StartObject => ReadMap(reader),
        JsonToken.StartArray => ReadList(reader),
        JsonToken.Integer or JsonToken.Float or JsonToken.String or JsonToken.Boolean or JsonToken.Date or JsonToken.Null => reader.Value,
        _ => throw new JsonException($"Unexpected {reader.TokenType}."),
    };

    private static JsonMap ReadMap(JsonReader reader)
    {
        JsonMap map = [];
        while (Next(reader) != JsonToken.EndObject)
        {
            var key = $"{reader.Value}";
            Next(reader);
            map[key] = ReadValue(reader);
        }
        return map;
    }

    private static JsonList ReadList(JsonReader reader)
    {
        JsonList list = [];
        while (Next(reader) != JsonToken.EndArray)
            list.Add(ReadValue(reader));
        return list;
    }

    private static JsonToken Next(JsonReader reader) => Advance(reader) ? reader.TokenType : throw new JsonException("Unexpected end.");

    private static bool Advance(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                return true;
        }
        return false;
    }

    /// <summary>Reads a map field of a typed record the way <see cref="jsonDecode"/> reads a document.</summary>
    public sealed class DictionaryConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(JsonMap);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            ReadValue(reader);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    /// <summary>Writes a document as an object, not as the list of pairs that it can be walked as.</summary>
    private sealed class DictWriter : JsonConverter<Dict>
    {
        public static readonly DictWriter Instance = new();

        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, Dict? value, JsonSerializer serializer) => serializer.Serialize(writer, value?.doc);

        public override Dict ReadJson(JsonReader reader, Type objectType, Dict? existingValue, bool hasValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }
}
