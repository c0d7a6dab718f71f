using System.Text.Json;

namespace Yelvane.Server;

/// <summary>A value such as "default:building.bakery" in a configuration names a text: a file, a colon and an entry.</summary>
internal static class TextReferences
{
    public static string AssetName(string file, string language) => $"loc-{file}.{language}.json";

    /// <summary>Those that English lacks. It is the language that all others fall back on.</summary>
    public static IEnumerable<string> FindBroken(IReadOnlyDictionary<string, byte[]> configs, IReadOnlyDictionary<string, Asset> assets)
    {
        Dictionary<Asset, JsonObject> files = [];
        foreach (var (name, json) in configs)
        {
            foreach (var value in TextsIn(json))
            {
                if (value.Split(':') is not [var file, var entry] || !assets.TryGetValue(AssetName(file, "en"), out var asset))
                    continue;
                if (!files.TryGetValue(asset, out var entries))
                    files[asset] = entries = Json.ParseObject(asset.Payload);
                if (!entries.ContainsKey(entry))
                    yield return $"the text \"{value}\", which \"{name}\" refers to, is missing";
            }
        }
    }

    private static List<string> TextsIn(byte[] json)
    {
        List<string> texts = [];
        for (var reader = new Utf8JsonReader(json); reader.Read();)
        {
            if (reader.TokenType == JsonTokenType.String)
                texts.Add(reader.GetString()!);
        }
        return texts;
    }
}
