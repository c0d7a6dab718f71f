/*
 * Tests that ContentCache keeps packed game content in a file, reuses it while the source files
 * are the same, and packs and checks again when they differ or the file is damaged. Each test has
 * its own temporary folder and starts with _checks at zero. CountingRules registers a check that
 * raises this counter, so its value shows whether a load did the work or took the cached result.
 * AssertSame compares the outcome with content built another way.
 */
using System.Collections.Immutable;
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// Shared by the tests and immutable: SetItem and Remove return a changed copy, so no test
    /// alters the input of another.
    /// </summary>
    private static readonly ImmutableSortedDictionary<string, byte[]> Files = ImmutableSortedDictionary.CreateRange(StringComparer.Ordinal,
    [
        File("config/prices.json", """{"coins": 100}"""),
        File("rules/odds.json", """{"jackpot": 0.01}"""),
        File("text/en/default/menu.json", """{"play": "Play"}"""),
        File("art/bundles/shared/coin.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle cx="4" cy="4" r="3" fill="#f2c14e"/></svg>"""),
    ]);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("yelvane-cache");
    private int _checks;

    private string CacheFile => Path.Combine(_folder.FullName, ContentCache.FileName);

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The counter stays at 1 through the second load and through an explicit Check with a new
    /// rulebook, so the pass is remembered with the packed content rather than with the rulebook.
    /// </summary>
    [Fact]
    public void A_second_load_takes_the_packed_content_that_passed_without_checking_it_again()
    {
        var first = Load(Files);
        Assert.Equal(1, _checks);

        var rules = CountingRules();
        var second = ContentCache.Load(_folder.FullName, Files, rules);
        Assert.Equal(1, _checks);
        Assert.Empty(second.Check(rules));
        Assert.Equal(1, _checks);
        AssertSame(first, second);
        Assert.Equal(Files, second.Files);
        Assert.Equal(0.01, second.Config<Odds>("odds", _ => 0).Jackpot);
    }

    /// <summary>
    /// The function passed to Config picks the cohort, 0 for the first value and 1 for the second.
    /// Both must survive packing, along with the count of two under the test's name.
    /// </summary>
    [Fact]
    public void The_packed_content_keeps_the_A_B_tests_that_its_configurations_hold()
    {
        var files = Files.SetItem("rules/odds.json", Encoding.UTF8.GetBytes("""{"jackpot": {"_abTestId": "luck", "_cohorts": [0.01, 0.02]}}"""));
        Load(files);
        var checks = _checks;

        var packed = Load(files);
        Assert.Equal(checks, _checks);
        Assert.Equal(new Dictionary<string, int> { ["luck"] = 2 }, packed.AbTests);
        Assert.Equal([0.01, 0.02], [packed.Config<Odds>("odds", _ => 0).Jackpot, packed.Config<Odds>("odds", _ => 1).Jackpot]);
    }

    /// <summary>
    /// Content from the cache skips its checks, so nothing has been parsed yet. ReadAhead runs them
    /// once, which adds 1 to the counter, and what they parse is kept for later reads.
    /// </summary>
    [Fact]
    public void Reading_ahead_parses_what_the_checks_read_once_for_the_first_cohort_and_later_reads_find_it()
    {
        var files = Files.SetItem("rules/odds.json", Encoding.UTF8.GetBytes("""{"jackpot": {"_abTestId": "luck", "_cohorts": [0.01, 0.02]}}"""));
        Load(files);
        var rules = CountingRules();
        List<Odds> read = [];
        rules.OnContentCheck(check => read.Add(check.Config<Odds>("odds")));
        var cached = ContentCache.Load(_folder.FullName, files, rules);
        var checks = _checks;

        cached.ReadAhead(rules);
        Assert.Equal(checks + 1, _checks);
        // Same compares references: the read for cohort 0 returns the object the check received,
        // not a second parse.
        Assert.Same(Assert.Single(read), cached.Config<Odds>("odds", _ => 0));
        Assert.Equal(0.02, cached.Config<Odds>("odds", _ => 1).Jackpot);
    }

    /// <summary>
    /// Two changed files, one added, and one removed, which is marked by null.
    /// </summary>
    public static TheoryData<string, string?> Changes => new()
    {
        { "config/prices.json", """{"coins": 120}""" },
        { "text/en/default/menu.json", """{"play": "Play now"}""" },
        { "art/bundles/shared/gem.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"/>""" },
        { "rules/odds.json", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_added_or_removed_file_is_packed_and_checked_again(string path, string? text)
    {
        Load(Files);
        var changed = text is null ? Files.Remove(path) : Files.SetItem(path, Encoding.UTF8.GetBytes(text));

        var content = Load(changed);
        // One check for the original files and one for the changed set. The load that follows
        // leaves the count at 2, so the new content has replaced the old in the cache.
        Assert.Equal(2, _checks);
        AssertSame(new GameContent(changed), content);
        Load(changed);
        Assert.Equal(2, _checks);
    }

    /// <summary>
    /// The names are matched in the switch of the test below, where the last one falls to the
    /// default arm.
    /// </summary>
    public static TheoryData<string> Damages => ["cut in half", "one byte changed", "empty", "its hash only", "a fitting hash over other bytes"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_corrupt_or_partial_cache_is_packed_again_and_replaced(string damage)
    {
        Load(Files);
        var bytes = System.IO.File.ReadAllBytes(CacheFile);
        // The file ends with a 32-byte SHA-256 hash, which bytes[^32..] cuts out. The default arm
        // writes a correct hash after bytes that are no packed content, so a matching hash alone
        // must not be enough.
        System.IO.File.WriteAllBytes(CacheFile, damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "one byte changed" => [.. bytes[..(bytes.Length / 2)], (byte)~bytes[bytes.Length / 2], .. bytes[(bytes.Length / 2 + 1)..]],
            "empty" => [],
            "its hash only" => bytes[^32..],
            _ => [.. Encoding.UTF8.GetBytes("not packed content"), .. System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("not packed content"))],
        });

        AssertSame(new GameContent(Files), Load(Files));
        // The damaged file costs a second check. The next load costs none, which shows that a good
        // file was written in its place.
        Assert.Equal(2, _checks);
        Load(Files);
        Assert.Equal(2, _checks);
    }

    /// <summary>
    /// The same fault must be reported by both loads. Were failing content stored, the second load
    /// could take it as passed and report nothing.
    /// </summary>
    [Fact]
    public void Content_that_fails_its_check_is_not_kept_and_is_checked_at_every_load()
    {
        var rules = CountingRules();
        rules.OnContentCheck(check => check.That(check.Content.Assets.ContainsKey("missing"), "the asset \"missing\" is missing"));

        Assert.Equal(["the asset \"missing\" is missing"], ContentCache.Load(_folder.FullName, Files, rules).Check(rules));
        Assert.False(System.IO.File.Exists(CacheFile));
        Assert.Equal(["the asset \"missing\" is missing"], ContentCache.Load(_folder.FullName, Files, rules).Check(rules));
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, so calls to that one are written in full.
    /// </summary>
    private static KeyValuePair<string, byte[]> File(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));

    private static void AssertSame(GameContent expected, GameContent actual)
    {
        Assert.Equal(expected.Manifest.Payload, actual.Manifest.Payload);
        Assert.Equal(expected.AbTests, actual.AbTests);
        // Equal keys are established first, so the lookups by name in the loop cannot miss.
        Assert.Equal(expected.Assets.Keys, actual.Assets.Keys);
        foreach (var (name, asset) in expected.Assets)
        {
            Assert.Equal(asset.Payload, actual.Assets[name].Payload);
            Assert.Equal(asset.IsConfig, actual.Assets[name].IsConfig);
        }
    }

    /// <summary>
    /// Checks what it loads with the same rulebook and expects no faults, so it suits valid content
    /// only. Loading and checking together raise the counter by one at most.
    /// </summary>
    private GameContent Load(ImmutableSortedDictionary<string, byte[]> files)
    {
        var rules = CountingRules();
        var content = ContentCache.Load(_folder.FullName, files, rules);
        Assert.Empty(content.Check(rules));
        return content;
    }

    private sealed record Odds(double Jackpot);

    /// <summary>
    /// Returns a new rulebook at each call, but all of them count into the one field of the test.
    /// </summary>
    private Rulebook CountingRules()
    {
        var rules = new Rulebook();
        rules.OnContentCheck(_ => _checks++);
        return rules;
    }
}
