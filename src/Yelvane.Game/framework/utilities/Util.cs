using System.Globalization;

namespace Yelvane.Game.Vesko;

public static class Util
{
    private const float WeightTolerance = 0.000001f;

    /// <summary>Gives an object a drawing order of its own.</summary>
    public static void MoveToLayer(Node go, int layer)
    {
        if (layer == 0)
            Log.Warning("Moving to layer 0 will cause your object to be behind the background");
        (go.Find<Canvas>() ?? go.Add(new Canvas())).Order = layer;
    }

    public static Canvas? GetCanvasInParentChain(Node go) => go.FindInParents<Canvas>();

    /// <summary>An index drawn by weight; -1 when there are no weights, or when adding them up loses precision.</summary>
    public static int SampleWeighted(IReadOnlyList<float> weights)
    {
        var total = 0f;
        foreach (var weight in weights)
        {
            var sum = total + weight;
            if (Math.Abs(weight - (sum - total)) > WeightTolerance)
            {
                Log.Error("Floating point error when adding weights.");
                return -1;
            }
            total = sum;
        }

        var draw = new Interval(0, total).Draw(World.Current.Random);
        for (var index = 0; index < weights.Count; index++)
        {
            if (draw <= weights[index])
                return index;
            draw -= weights[index];
        }
        return weights.Count - 1;
    }

    /// <summary>Takes the time as UTC, whatever its kind says.</summary>
    public static DateTimeOffset TimeToOffset(DateTime time) => new(time.Ticks, TimeSpan.Zero);

    public static bool IsBot(string accountOrPublicId) => accountOrPublicId.StartsWith("bot:", StringComparison.Ordinal);

    public static bool IsDevAccount() => DrovApp.Instance.ServerData.serverCache.getValue("meta.isDevAccount", false);

    public static void CopyToClipboard(string s) => World.Current.Platform.Device.CopyToClipboard(s);

    public static bool IsNumericType(object? o) => Convert.IsNumericType(o);

    /// <summary>Turns an array that was stored as an object with the keys "0", "1", ... back into a list.</summary>
    public static List<T> MapAsList<T>(JsonMap map) =>
        Convert.fromJsonArray<T>(Enumerable.Range(0, map.Count).Select(index => map[index.ToString(CultureInfo.InvariantCulture)]).ToList());

    public static string CollectionToString<T>(IEnumerable<T> collection) => $"{{{string.Join(", ", collection)}}}";
}
