/*
 * Checks how Dict reads typed values by dotted path, and how it shares the map it wraps. Reads
 * start at the document's root and fall back to the given default only when nothing is there.
 */
namespace Yelvane.Tests;

public sealed class DictTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// At each level a key containing the dots is tried before the nested path, so 'b.c' gives 3
    /// rather than 4. A null, a scalar in the middle of the path and unreadable text all give the
    /// default 7. Halves round to the even number: 2.5 to 2, but 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData("{'a.b': 1, a: {b: 2}}", "a.b", 1)]
    [InlineData("{a: {b: 2}}", "a.b", 2)]
    [InlineData("{a: {'b.c': 3, b: {c: 4}}}", "a.b.c", 3)]
    [InlineData("{a: 5}", "a.b", 7)]
    [InlineData("{a: null}", "a.b", 7)]
    [InlineData("{x: null}", "x", 7)]
    [InlineData("{x: '12'}", "x", 12)]
    [InlineData("{x: 2.5}", "x", 2)]
    [InlineData("{x: 3.5}", "x", 4)]
    [InlineData("{x: true}", "x", 1)]
    [InlineData("not json", "x", 7)]
    public void A_typed_read_follows_the_path_converts_and_defaults_only_for_nothing(string json, string path, int expected) =>
        Assert.Equal(expected, new Dict(json).getValue(path, 7));

    /// <summary>
    /// A value that is present never falls back to the default. The second row is one more than an
    /// int can hold.
    /// </summary>
    [Theory]
    [InlineData("'abc'", typeof(FormatException))]
    [InlineData("2147483648", typeof(OverflowException))]
    [InlineData("[1]", typeof(InvalidCastException))]
    public void A_value_that_does_not_convert_throws(string value, Type failure) =>
        Assert.Throws(failure, () => new Dict($"{{x: {value}}}").getValue("x", 7));

    [Fact]
    public void A_document_shares_its_map_until_it_is_cleared()
    {
        JsonMap map = [];
        var document = new Dict(map) { ["a"] = new JsonList { 1L } };
        Assert.Throws<InvalidCastException>(() => document.fromJson("[1]"));
        Assert.Same(map, document.doc);

        // Clearing gives the document a new empty map and leaves the shared one as it was.
        document.clear();
        Assert.True(document.isEmpty);
        Assert.Equal("""{"a":[1]}""", Convert.jsonEncode(map));
    }

    [Fact]
    public void Reads_by_path_allocate_nothing()
    {
        var document = new Dict("{funds: {gold: 5, rate: 1.5, rich: false, name: 'x'}}");
        // The first pass does any one-time set-up, so that the second measures only the reads.
        Read();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Read();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Read() => _ = (document.getValue("funds.gold", 0), document.getValue("funds.gold", 0.0), document.getValue("funds.rate", 0f),
            document.getValue("funds.rich", true), document.getValue("funds.name", ""), document.getValue("funds.none.left", 0L));
    }
}
