using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>The entries of one text file in one language.</summary>
public sealed class LocDict : Dictionary<string, string>
{
    /// <exception cref="JsonException">The text is not a flat object of strings.</exception>
    public static LocDict Parse(string json)
    {
        var entries = JsonConvert.DeserializeObject<LocDict>(json, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })
            ?? throw new JsonException("A text file is empty.");
        entries.Remove(LocUtil.END_TAG);
        return entries;
    }
}
