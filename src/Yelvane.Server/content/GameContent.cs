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
    private Rulebook? _passed;

    public GameContent(ImmutableSortedDictionary<string, byte[]> files)
        : this(files, new ContentPacker(files))
    {
    }

    /// <summary>Content packed before, from the same files, with the A/B tests that its configurations held then.</summary>
    /// <param name="testsIn">The ids of the tests in each configuration, as <see cref="TestsIn"/> gave them.</param>
    /// <remarks>The configurations are not parsed again: only those that the rules read are, when they read them.</remarks>
    internal GameContent(
        ImmutableSortedDictionary<string, byte[]> files,
        SortedDictionary<string, Asset> assets,
        SortedDictionary<string, byte[]> configs,
        IReadOnlyDictionary<string, string[]> testsIn,
        IReadOnlyDictionary<string, int> abTests)
    {
        (Files, Assets, Configs, _problems) = (files, assets, configs, []);
        foreach (var (name, json) in configs)
            _configs[name] = (json, testsIn[name]);
        foreach (var (id, cohorts) in abTests)
            _abTests.Add(id, cohorts);
        Manifest = MakeManifest();
    }

    private GameContent(ImmutableSortedDictionary<string, byte[]> files, ContentPacker packer)
        : this(files, packer.Assets, packer.Configs, packer.Problems)
    {
        _problems.AddRange(TextReferences.FindBroken(packer.Configs, Assets));
    }

    private GameContent(ImmutableSortedDictionary<string, byte[]> files, SortedDictionary<string, Asset> assets, SortedDictionary<string, byte[]> configs, List<string> problems)
    {
        (Files, Assets, Configs, _problems) = (files, assets, configs, problems);
        foreach (var (name, json) in configs)
            AddConfig(name, json);
        Manifest = MakeManifest();
    }

    /// <summary>The source files by path, such as "art/icons/coin.svg".</summary>
    public ImmutableSortedDictionary<string, byte[]> Files { get; }

    /// <summary>What clients download, by its name in the manifest.</summary>
    public IReadOnlyDictionary<string, Asset> Assets { get; }

    public Asset Manifest { get; }

    /// <summary>Every configuration by name, whether clients get it or only the rules read it.</summary>
    internal IReadOnlyDictionary<string, byte[]> Configs { get; }

    /// <summary>How many cohorts each A/B test has.</summary>
    public IReadOnlyDictionary<string, int> AbTests => _abTests;

    /// <summary>Every malformed file, and all that a feature needs and does not find.</summary>
    /// <remarks>Content that has passed once is not checked again against the same rules.</remarks>
    public IReadOnlyList<string> Check(Rulebook rules)
    {
        if (ReferenceEquals(rules, _passed))
            return [];
        IReadOnlyList<string> problems = [.. _problems.Concat(ContentCheck.Run(this, rules)).Distinct()];
        if (problems.Count == 0)
            Vouch(rules);
        return problems;
    }

    /// <summary>
    /// Parses what the rules read of the content, for the first cohort of each test, so that the first actions that read it
    /// find it parsed. The rules' checks read all that the rules do.
    /// </summary>
    /// <remarks>What is read is what the check reads; content from the cache has not been checked, and so not parsed, at this start.</remarks>
    internal void ReadAhead(Rulebook rules) => ContentCheck.ReadAhead(this, rules);

    /// <summary>The ids of the A/B tests in a configuration, each once.</summary>
    internal IReadOnlyList<string> TestsIn(string config) => _configs[config].Tests;

    /// <summary>Marks the content as passing the rules' check, as it did when it was packed.</summary>
    internal void Vouch(Rulebook rules) => _passed = rules;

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

    private Asset MakeManifest() => new(Json.ToBytes(new JsonObject(Assets.Select(ManifestEntry))));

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
