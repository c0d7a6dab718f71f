using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Yelvane.Server;

/// <summary>JSON as the client can read it: compact, pure ASCII, with camel-case names and times that end in "Z".</summary>
public static class Json
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 32 };

    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new UtcTimeConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(JsonShapes.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>A fresh tree for any value: a number, a text, a time, a list, a map, a record or another tree.</summary>
    /// <remarks>Written as its own type: written as an object, each new type would be looked up by all its bases and interfaces.</remarks>
    public static JsonNode? From(object? value) => value is null ? null : JsonSerializer.SerializeToNode(value, value.GetType(), Options);

    /// <exception cref="JsonException">The bytes are not one well-formed object.</exception>
    public static JsonObject ParseObject(ReadOnlySpan<byte> utf8)
    {
        try
        {
            // Texts are decoded lazily, so a broken one would otherwise surface far from here.
            for (var reader = new Utf8JsonReader(utf8); reader.Read();)
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                    reader.GetString();
            }
        }
        catch (InvalidOperationException exception)
        {
            throw new JsonException(exception.Message, exception);
        }
        return JsonNode.Parse(utf8, documentOptions: Strict) as JsonObject ?? throw new JsonException("It is not an object.");
    }

    public static byte[] ToBytes(JsonNode node) => JsonSerializer.SerializeToUtf8Bytes(node, Options);

    private sealed class UtcTimeConverter : JsonConverter<DateTimeOffset>
    {
        public override DateTimeOffset Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetDateTimeOffset();

        public override void Write(Utf8JsonWriter writer, DateTimeOffset value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
    }
}
