using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Yelvane.Game;

/// <summary>Has a worker learn, while the window opens, what the JSON library would otherwise learn on the main thread at start-up.</summary>
/// <remarks>
/// The library learns each type by reflection once per process, and keeps what it learns in the one resolver that every
/// serializer made without a resolver of its own shares, as all of the start-up's are. Its code runs slowly the first time too,
/// so the worker also reads and writes a little of each kind.
/// </remarks>
internal static class JsonWarmUp
{
    private static readonly Type[] StartUpTypes =
    [
        typeof(JsonMap), typeof(JsonList), typeof(List<string?>), typeof(string), typeof(Tutorial), typeof(VideoAdsData), typeof(Vesko.PushSettings),
    ];

    private static int _begun;

    /// <summary>Does it once per process; later calls do nothing.</summary>
    public static void Begin(IJobs jobs)
    {
        if (Interlocked.Exchange(ref _begun, 1) == 0)
            jobs.Run(Warm);
    }

    internal static bool Warm()
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        HashSet<Type> learnt = [];
        var pending = new Stack<Type>(StartUpTypes);
        while (pending.TryPop(out var type))
        {
            if (type == typeof(object) || !learnt.Add(type))
                continue;
            foreach (var inner in Inner(resolver.ResolveContract(type)))
                pending.Push(inner);
        }

        Convert.jsonEncode(new JsonMap { ["key"] = new JsonList { "text", 1, 0.5, true, null } });
        Convert.jsonDecode("[\"text\"]");
        JsonConvert.DeserializeObject<Tutorial>("""{"message":{},"actions":{"functionName":"wait","parameters":{}},"conditions":[{}]}""");
        JsonConvert.DeserializeObject<VideoAdsData>("""{"placement":"","capPerPeriod":1,"rewardValueV2":[]}""");
        JsonConvert.DeserializeObject<Vesko.PushSettings>("""{"allowAll":true,"categories":{}}""");
        return true;
    }

    private static IEnumerable<Type> Inner(JsonContract contract) => contract switch
    {
        JsonObjectContract record => record.Properties.Select(property => property.PropertyType).OfType<Type>(),
        JsonArrayContract list => list.CollectionItemType is { } item ? [item] : [],
        JsonDictionaryContract map => new[] { map.DictionaryKeyType, map.DictionaryValueType }.OfType<Type>(),
        _ => [],
    };
}
