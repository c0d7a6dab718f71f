using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>One step of the scripted tutorial, or one tip, as the configuration gives it.</summary>
/// <remarks>The flags and the message are carried for the server and for tools; the runner reads the actions alone.</remarks>
public sealed class Tutorial
{
    public string id { get; set; } = "";

    public bool inputLock { get; set; }

    public bool reqLock { get; set; }

    public bool repeatable { get; set; }

    public bool showSwipeAnim { get; set; }

    public Message message { get; set; } = new();

    [JsonConverter(typeof(SingleOrArrayConverter<TutorialAction>))]
    public List<TutorialAction>? actions { get; set; }

    /// <summary>For a tip, the triggers it waits for; for a step, named conditions that other features ask about.</summary>
    [JsonConverter(typeof(SingleOrArrayConverter<TutorialAction>))]
    public List<TutorialAction>? conditions { get; set; }

    /// <summary>Reads one entry of a configuration; the key is the id, whatever the entry says.</summary>
    public static Tutorial Read(string key, object? value)
    {
        var record = JsonConvert.DeserializeObject<Tutorial>(Convert.jsonEncode(value)) ?? new Tutorial();
        record.id = key;
        return record;
    }
}
