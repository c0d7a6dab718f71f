using System.Globalization;
using System.Text;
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

    // Every message sent is written here: each thread keeps its serializer and its text between them.
    [ThreadStatic]
    private static JsonSerializer? _serializer;
    [ThreadStatic]
    private static StringBuilder? _written;

    /// <summary>What <see cref="JsonConvert.SerializeObject(object?, Formatting, JsonConverter[])"/> writes, with a kept serializer and buffers.</summary>
    public static string jsonEncode(object? obj, bool prettyPrint = false)
    {
        var serializer = _serializer ??= JsonSerializer.CreateDefault(new JsonSerializerSettings { Converters = [DictWriter.Instance] });
        // A value that writes itself with this method while it is being written gets a text of its own.
        var text = _written ?? new StringBuilder(256);
        _written = null;
        try
        {
            using var writer = new JsonTextWriter(new StringWriter(text.Clear(), CultureInfo.InvariantCulture));
            writer.Formatting = prettyPrint ? Formatting.Indented : Formatting.None;
            writer.ArrayPool = CharPool.Instance;
            serializer.Serialize(writer, obj);
            writer.Flush();
            return text.ToString();
        }
        finally
        {
            _written = text;
        }
    }

    private static JsonMap? ReadDocument(string data)
    {
        using var reader = new JsonTextReader(new StringReader(data)) { ArrayPool = CharPool.Instance, PropertyNameTable = KeyTable.Current };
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
            var key = reader.Value as string ?? $"{reader.Value}";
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

    /// <summary>Reads on to the next token that is not a comment; false at the end.</summary>
    internal static bool Advance(JsonReader reader)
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
