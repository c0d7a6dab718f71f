using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>An action of a step or a tip, or one of its conditions.</summary>
public sealed class TutorialAction
{
    public string functionName { get; set; } = "";

    [JsonConverter(typeof(Convert.DictionaryConverter))]
    public JsonMap? parameters { get; set; }

    /// <summary>The parameters, empty when the entry gave none.</summary>
    public Dict Parameters => new(parameters ?? []);

    public override string ToString() => $"TutorialAction: functionName: {functionName}, parameters: {Convert.jsonEncode(parameters)}";
}
