using System.Text.Json;

namespace Yelvane.Server;

/// <summary>Collects what a feature finds wrong with the content. Each check runs once for every A/B cohort.</summary>
public sealed class ContentCheck
{
    private readonly List<string> _problems = [];
    private int _cohort;

    private ContentCheck(GameContent content) => Content = content;

    public GameContent Content { get; }

    /// <summary>Reads a configuration. One that is missing, or does not fit the type, is reported and ends this check.</summary>
    public T Config<T>(string name) where T : class => Content.Config<T>(name, _ => _cohort);

    /// <summary>Demands downloads by their names in the manifest, such as "slotsData" or "android/cities/city_001".</summary>
    public void RequireAssets(params IEnumerable<string> names)
    {
        foreach (var name in names)
            That(Content.Assets.ContainsKey(name), $"the asset \"{name}\" is missing");
    }

    /// <summary>Demands source files by path, such as "art/portraits/fox.svg".</summary>
    public void RequireFiles(params IEnumerable<string> paths)
    {
        foreach (var path in paths)
            That(Content.Files.ContainsKey(path), $"{path} is missing");
    }

    public void That(bool holds, string problem)
    {
        if (!holds)
            _problems.Add(problem);
    }

    internal static List<string> Run(GameContent content, Rulebook rules)
    {
        var check = new ContentCheck(content);
        for (; check._cohort < content.AbTests.Values.DefaultIfEmpty(1).Max(); check._cohort++)
            rules.ContentChecks.ForEach(check.Try);
        return check._problems;
    }

    /// <summary>Runs every check once, for the first cohort of each test, and drops what it finds.</summary>
    internal static void ReadAhead(GameContent content, Rulebook rules) => rules.ContentChecks.ForEach(new ContentCheck(content).Try);

    private void Try(Action<ContentCheck> check)
    {
        try
        {
            check(this);
        }
        catch (JsonException exception)
        {
            _problems.Add(exception.Message);
        }
    }
}
