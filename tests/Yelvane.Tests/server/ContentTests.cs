/*
 * Checks that the server accepts its shipped content, refuses to start with faulty content while
 * naming the fault, and serves only what its manifest lists. SetFile replaces or removes a single
 * content file, and the first use of Core starts the server and throws if the content check fails,
 * so files must be set before that. The serving tests send requests straight to the core, without
 * a network.
 */
using System.Text;
using System.Text.RegularExpressions;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// This is only an opening tag: used alone it makes a malformed file, and the last case below
    /// adds shapes and the closing tag to make it well formed.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4">""";

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_shipped_content_is_sound() => Assert.Empty(_server.Content.Check(_server.Rules));

    /// <summary>
    /// A null text removes the file, as in the case of packData. Malformed JSON includes a cut-off
    /// text, an array at the top and a repeated key. References are followed into A/B cohorts, so
    /// an entry of the wrong type in the second cohort is found too. In the last SVG case #a is
    /// defined, so only #b and #c may be named.
    /// </summary>
    [Theory]
    [InlineData("config/extra.json", """{"a": """, "config/extra.json is malformed")]
    [InlineData("config/extra.json", "[1]", "config/extra.json is malformed")]
    [InlineData("config/extra.json", """{"a": 1, "a": 2}""", "config/extra.json is malformed")]
    [InlineData("config/extra.json", """{"a": [{"name": "default:no.such"}]}""", "\"default:no.such\", which \"extra\" refers to")]
    [InlineData("config/extra.json", """{"a": {"_abTestId": "a.b", "_cohorts": [1]}}""", "the A/B test \"a.b\"")]
    [InlineData("config/old/extra.json", "{}", "config/old/extra.json is in a place")]
    [InlineData("config/locData.json", """{"files": ["default"], "langs": ["en", "de"]}""", "\"loc-default.de.json\" is missing")]
    [InlineData("config/locData.json", """{"files": ["default"], "langs": {"_abTestId": "t", "_cohorts": [["en"], 5]}}""", "\"locData\" is malformed")]
    [InlineData("config/packData.json", null, "the asset \"packData\" is missing")]
    [InlineData("config/eventData.json", """{"baseGoldValues": [100000, 0]}""", "eventData: every level needs its base gold")]
    [InlineData("config/cityFxData.json", """{"hideConstructionTools": ["block_01_cottage_normal_5"]}""", "\"block_01_cottage_normal_5\", which is no look")]
    [InlineData("art/icons/extra.svg", Svg, "art/icons/extra.svg is malformed")]
    [InlineData("art/icons/extra.svg", "<svg/>", "no viewBox")]
    [InlineData("art/icons/extra.svg", Svg + """<g id="a"/><use href="#a" fill="url(#b)"/><use href="#c"/></svg>""", "refers to #b and #c,")]
    public void Faulty_content_keeps_the_server_from_starting_and_is_named(string path, string? text, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ServerStartException>(() => _server.SetFile(path, text).Core).Message);

    [Fact]
    public void A_building_that_requires_one_of_a_block_the_city_lacks_is_named()
    {
        var city = Encoding.UTF8.GetString(_server.Content.Files["config/cityData.json"]);
        // Only the first match is replaced, and it must belong to the cottage, as the message
        // expects. If the shipped file no longer contained this exact text, nothing would change
        // and the server would start.
        var faulty = new Regex("\"numStates\": 5,").Replace(city, """ "numStates": 5, "buildingReqs": [{"blockId": "block_99", "buildingId": "well"}],""", 1);

        var fault = Assert.Throws<ServerStartException>(() => _server.SetFile("config/cityData.json", faulty).Core);
        Assert.Contains("city_001.block_01.cottage requires block_99.well, which city_001 does not have", fault.Message);
    }

    /// <summary>
    /// The names include unknown and empty ones, paths that climb out of the folder, plain or
    /// percent-encoded, and the bare name of a rules file: being on the server is not enough for a
    /// file to be served.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("")]
    [InlineData("../rules/slotsOdds.json")]
    [InlineData("android/..%2F..%2Fconfig/slotsData.json")]
    [InlineData("slotsOdds")]
    public void What_the_manifest_does_not_list_is_not_served(string name) => Assert.Equal(404, Get($"asset?name={name}&apiVersion=2").Status);

    [Fact]
    public void Every_asset_comes_with_the_hash_that_the_manifest_gives_and_not_at_all_to_one_who_holds_it()
    {
        // The ë gives the ASCII check below something to catch: JSON must go out with such
        // characters escaped.
        _server.SetFile("config/extra.json", """{"name": "Zoë"}""");
        // The manifest's JSON begins at byte 33 of the body, so the bytes before it are cut off
        // before parsing.
        var manifest = Json.ParseObject(Get("manifest?apiVersion=2").Body.AsSpan(33));

        foreach (var (name, entry) in manifest)
        {
            var (hash, body) = ($"{entry!["hash"]}", Get($"asset?name={name}&apiVersion=2").Body);
            // The first 32 bytes of a body are the hash in ASCII and must equal the manifest's
            // entry, by which a client decides whether its copy is current.
            Assert.Equal(hash, Encoding.ASCII.GetString(body, 0, 32));
            Assert.True(name.StartsWith("android/") || Ascii.IsValid(body), $"{name} would not survive being read byte by byte.");
            // A request that already carries the current hash gets an empty body, not even the
            // hash.
            Assert.Empty(Get($"asset?name={name}&apiVersion=2&hash={hash}").Body);
        }
        // Without this check the loop could pass without ever having met the file with the ë.
        Assert.Contains("extra", manifest.Select(entry => entry.Key));
    }

    /// <summary>
    /// The target must contain a question mark: the part before it becomes the path and the part
    /// after it the query.
    /// </summary>
    private Reply Get(string target) => _server.Core.Answer(new Request("GET", $"/api/staticasset/{target.Split('?')[0]}", target.Split('?')[1], []));
}
