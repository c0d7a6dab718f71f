using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Text.Json;

namespace Yelvane.Server;

/// <summary>The content folder, packed. It never changes, so servers on any thread can share one.</summary>
public sealed class GameContent
{
    private readonly Dictionary<string, (byte[] Json, string[] Tests)> _configs = [];
    private readonly ConcurrentDictionary<(string Name, Type Type, string Cohorts), object> _views = new();
    private readonly SortedDictionary<string, int> _abTests = new(StringComparer.Ordinal);
    private readonly List<string> _problems;

    public GameContent(ImmutableSortedDictionary<string, byte[]> files)
    {
        var packer = new ContentPacker(files);
        (Files, Assets, _problems) = (files, packer.Assets, packer.Problems);
        foreach (var (name, json) in packer.Configs)
            AddConfig(name, json);
        _problems.AddRange(TextReferences.FindBroken(packer.Configs, Assets));
        Manifest = new Asset(Json.ToBytes(new JsonObject(Assets.Select(ManifestEntry))));
    }

    /// <summary>The source files by path, such as "art/icons/coin.svg".</summary>
    public ImmutableSortedDictionary<string, byte[]> Files { get; }

    /// <summary>What clients download, by its name in the manifest.</summary>
    public IReadOnlyDictionary<string, Asset> Assets { get; }

    public Asset Manifest { get; }

    /// <summary>How many cohorts each A/B test has.</summary>
    public IReadOnlyDictionary<string, int> AbTests => _abTests;

    /// <summary>Every malformed file, and all that a feature needs and does not find.</summary>
    public IReadOnlyList<string> Check(Rulebook rules) => [.. _problems.Concat(ContentCheck.Run(this, rules)).Distinct()];

    /// <exception cref="JsonException">There is no such configuration, or it does not fit the type.</exception>
    internal T Config<T>(string name, Func<string, int> cohortOf) where T : class
    {
        if (!_configs.TryGetValue(name, out var config))
            throw new JsonException($"the configuration \"{name}\" is missing");
        return (T)_views.GetOrAdd((name, typeof(T), string.Join(',', config.Tests.Select(cohortOf))), _ =>
        {
            try
            {
                return AbTest.Resolve(Json.ParseObject(config.Json), cohortOf).Deserialize<T>(Json.Options) ?? throw new JsonException();
            }
            catch (JsonException exception)
            {
                throw new JsonException($"the configuration \"{name}\" is malformed: {exception.Message}", exception);
            }
        });
    }

    private static KeyValuePair<string, JsonNode?> ManifestEntry(KeyValuePair<string, Asset> asset) =>
        new(asset.Key, new JsonObject { ["hash"] = asset.Value.Hash, ["config"] = asset.Value.IsConfig });

    private void AddConfig(string name, byte[] json)
    {
        var tests = AbTest.FindAll(Json.ParseObject(json)).ToList();
        _configs[name] = (json, [.. tests.Select(test => test.Id).Distinct()]);
        foreach (var (id, cohorts) in tests)
        {
            if (!AbTest.IsId(id) || cohorts.Count == 0 || AbTest.FindAll(cohorts).Any())
                _problems.Add($"the A/B test \"{id}\" in \"{name}\" needs an id without dots, and cohorts that hold no other test");
            else if (!_abTests.TryAdd(id, cohorts.Count) && _abTests[id] != cohorts.Count)
                _problems.Add($"the A/B test \"{id}\" in \"{name}\" has a different number of cohorts elsewhere");
        }
    }
}
