/*
 * Checks the JSON helpers: reading and writing, merging, flattening and comparing documents,
 * compact ids, and the converter for fields that hold one value or an array. Most cases go from
 * text to text, so the order of keys and the form of numbers and dates count as well. The stage in
 * _stage is set up before each case and disposed after it.
 */
using Newtonsoft.Json;

namespace Yelvane.Tests;

public sealed class ConvertTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A repeated key keeps its first place and takes its last value. Only the date written with T
    /// and Z is rewritten, while the one with a space stays text. At the top level, scalars and
    /// list items come back as strings, with 2.50 unshortened. A list holding a map, trailing
    /// content, a cut-off document and a blank one all give null.
    /// </summary>
    [Theory]
    [InlineData("""{"b": 1, "a": 2.0, /* note */ "b": [true, null, {}], "q": "\"é\n"}""", """{"b":[true,null,{}],"a":2.0,"q":"\"é\n"}""")]
    [InlineData("""{"at": "2020-05-01T12:00:00.500Z", "text": "2020-05-01 12:00:00.500"}""", """{"at":"2020-05-01T12:00:00.5Z","text":"2020-05-01 12:00:00.500"}""")]
    [InlineData("[1, 2.50, true]", """["1","2.50","true"]""")]
    [InlineData("5", "\"5\"")]
    [InlineData("[{}]", "null")]
    [InlineData("{} {}", "null")]
    [InlineData("""{"a": {"b": 1}""", "null")]
    [InlineData(" ", "null")]
    public void Json_is_read_and_written_back(string text, string written) =>
        Assert.Equal(written, Convert.jsonEncode(Convert.jsonDecode(text)));

    /// <summary>
    /// The first document is merged into the second and wins: its map replaces the 5, and its list
    /// replaces the other list whole. Keys found only in the second stay, and keep their place in
    /// front.
    /// </summary>
    [Theory]
    [InlineData("{a: {b: 1}}", "{a: {c: 2}}", """{"a":{"c":2,"b":1}}""")]
    [InlineData("{a: {b: 1}}", "{a: 5}", """{"a":{"b":1}}""")]
    [InlineData("{a: {}, l: [1]}", "{a: {c: 2}, l: [2, 3]}", """{"a":{"c":2},"l":[1]}""")]
    public void A_merge_is_deep_and_deletes_nothing(string source, string target, string merged)
    {
        var document = new Dict(target);
        Convert.mergeDocs(new Dict(source).doc, document.doc);
        Assert.Equal(merged, document.toJson());
    }

    [Fact]
    public void A_merge_copies_new_maps_and_stops_at_a_scalar_over_a_map()
    {
        // Keys are merged in order and nothing is rolled back: n is already copied when the 5
        // meets the map at a and throws, and z is never reached.
        var (source, target) = (new Dict("{n: {x: 1}, a: 5, z: 1}"), new Dict("{a: {c: 2}}"));
        Assert.Throws<InvalidCastException>(() => Convert.mergeDocs(source.doc, target.doc));
        Assert.Equal("""{"a":{"c":2},"n":{"x":1}}""", target.toJson());
        Assert.NotSame(source["n"], target["n"]);
    }

    /// <summary>
    /// The empty map c yields no leaf, while the list d counts as one leaf and is not entered.
    /// </summary>
    [Fact]
    public void Flattening_lists_the_leaves_by_path() =>
        Assert.Equal(["a.b", "d"], Convert.flatten(new Dict("{a: {b: 1, c: {}}, d: [1]}").doc).Select(leaf => leaf.Key));

    /// <summary>
    /// Numbers may differ by 0.00005 but not by 0.001. A dotted key matches the nested path, and
    /// keys found only in the second document are ignored. Two lists do not agree even with the
    /// same content.
    /// </summary>
    [Theory]
    [InlineData("{x: 1}", "{x: 1.00005}", true)]
    [InlineData("{x: 1}", "{x: 1.001}", false)]
    [InlineData("{'a.b': 't'}", "{a: {b: 't'}, c: 1}", true)]
    [InlineData("{x: [1]}", "{x: [1]}", false)]
    public void Documents_agree_key_by_key(string primary, string other, bool agree) =>
        Assert.Equal(agree, Convert.compareDicts(new Dict(primary), new Dict(other)));

    [Fact]
    public void Compact_ids_are_distinct_url_safe_version_4_guids()
    {
        // The 16 bytes of a GUID take 22 characters in Base64 without padding.
        var ids = Enumerable.Range(0, 100).Select(_ => Convert.compactGuid()).ToHashSet();
        Assert.Equal(100, ids.Count);
        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9_-]{22}$", id));
        Assert.All(ids, id => Assert.Equal(4, new Guid(System.Buffers.Text.Base64Url.DecodeFromChars(id)).Version));
    }

    [Theory]
    [InlineData("{x: 1, y: 2}", 1)]
    [InlineData("[{x: 0, y: 0}, {x: 1, y: 2}]", 2)]
    public void A_list_field_takes_one_value_or_an_array(string json, int count)
    {
        var points = JsonConvert.DeserializeObject<List<Vector2>>(json, new SingleOrArrayConverter<Vector2>())!;
        Assert.Equal((count, new Vector2(1, 2)), (points.Count, points[^1]));
    }

    // The warm-up runs on a worker, where nobody would see its samples stop fitting the types they stand for.
    [Fact]
    public void The_start_up_warm_up_reads_its_samples_into_the_types_of_today() => Assert.True(JsonWarmUp.Warm());
}
