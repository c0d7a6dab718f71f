using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>The entries of one text file in one language.</summary>
public sealed class LocDict : Dictionary<string, string>
{
    /// <exception cref="JsonException">The text is not a flat object of strings.</exception>
    /// <remarks>
    /// Read token by token rather than by the serializer, which would first learn the type by reflection on the main thread
    /// at start-up. It reads what the serializer did: a null entry stays null, a number or a flag becomes its text as written,
    /// and a later duplicate wins.
    /// </remarks>
    public static LocDict Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, ArrayPool = CharPool.Instance };
        if (!Convert.Advance(reader) || reader.TokenType == JsonToken.Null)
            throw new JsonException("A text file is empty.");
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonException($"A text file holds {reader.TokenType}, not an object.");

        var entries = new LocDict();
        while (Next(reader) != JsonToken.EndObject)
        {
            var key = (string)reader.Value!;
            // As the serializer does, a scalar is taken as it is written, a number or a flag included.
            var text = reader.ReadAsString();
            entries[key] = reader.TokenType is JsonToken.String or JsonToken.Null
                ? text!
                : throw new JsonException($"The text {key} is {reader.TokenType}, not a string.");
        }
        if (Convert.Advance(reader))
            throw new JsonException("A text file goes on after its object.");

        entries.Remove(LocUtil.END_TAG);
        return entries;
    }

    private static JsonToken Next(JsonReader reader) => Convert.Advance(reader) ? reader.TokenType : throw new JsonException("A text file ends early.");
}
