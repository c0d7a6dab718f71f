/*
 * Checks how texts are loaded, looked up and filled in, and how numbers and durations are spelled.
 * Text files are put on the test server or swapped in on the way to the client, then read through
 * LocMgr by keys of the form file:entry. The formatting tests call LocUtil directly, and the last
 * one compares LocDict.Parse with Newtonsoft's reading of the same JSON.
 */
using System.Globalization;
using System.Text;

namespace Yelvane.Tests;

public class LocalisationTests
{
    [Fact]
    public void A_text_is_found_by_file_and_entry_or_else_falls_back()
    {
        using var server = new TestServer().SetFile("text/en/cards/test.json", """{ "hello": "Héllo <who>, <n>", "__end": "x" }""");
        using var game = Play.Launch(server: server);
        var texts = LocMgr.Current;
        Assert.True(texts.HasKey("meta:unableToConnect"));
        // Before the game is entered the meta texts are there but the cards file is not, so the
        // fallback is returned.
        Assert.Equal("Not yet", texts.GetString("cards:hello", "Not yet"));

        game.EnterGame();
        // Tokens are replaced in order, and the text put in for <who> itself contains <n>. It
        // becomes "no. 7" only because <n> comes second, which is why the dictionary must keep its
        // order.
        var tokens = new OrderedDictionary<string, string> { ["<who>"] = "no. <n>", ["<n>"] = "7" };
        Assert.Equal("Héllo no. 7, 7", texts.GetString("cards:hello", "", tokens));
        Assert.Equal("Only 7", texts.GetString("cards:absent", "Only <n>", tokens));
        // With a null fallback the entry part of the key stands in for the missing text.
        Assert.Equal("absent", texts.GetString("cards:absent", fallback: null));
        Assert.All(["cards:__end", "hello", "cards:hello:more", "nowhere:hello", ""], key =>
            Assert.Equal((false, LocMgr.LOC_STRING_NOT_FOUND), (texts.HasKey(key), texts.GetString(key))));
    }

    [Fact]
    public void A_malformed_text_file_is_reported_and_the_others_load()
    {
        using var game = Play.Launch();
        var malformed = Encoding.ASCII.GetBytes(new string('0', 32) + """ { "hello": { "nested": 1 } }""");
        // Only the download of the cards file is replaced; the null leaves other calls to the
        // server.
        game.Link.Intercept = call => call.Url.Contains("loc-cards") ? new HttpReply(200, malformed) : null;
        game.Expect("loc-cards.en.json is malformed");
        game.EnterGame();
        Assert.Contains(game.Complaints, complaint => complaint.Kind == LogKind.Error);
        Assert.True(LocMgr.Current.HasKey("time:hourAbbrev"));
    }

    [Fact]
    public void Numbers_and_durations_read_the_same_in_any_culture()
    {
        using var game = Play.NewPlayer();
        // A culture with swapped separators and an odd minus sign would show up in any text that
        // was formatted with the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = ".", NegativeSign = "~" } };

        Assert.Equal(["1,234,567", "3", "0.5"], [LocUtil.FormatNumber(1234567), LocUtil.FormatNumber(2.5, "N0"), LocUtil.FormatNumber(0.5, "0.#")]);
        // The unit is chosen before rounding, so 999,999 reads 1000K and not 1M. Small negative
        // numbers take the K as well: -123 becomes -0.12K, though 999 stays plain.
        Assert.Equal(
            ["999", "1K", "1.24K", "1000K", "1.23M", "-1.23K", "-0.12K", "9.22E"],
            ((long[])[999, 1000, 1235, 999999, 1234567, -1234, -123, long.MaxValue]).Select(LocUtil.AbbreviatedNumericString));

        // Hours do not roll over into days, and a negative time shows as zero.
        Assert.Equal(["01:02:03", "26:00:00", "00:00:00"], Spell(LocTime.TimeParamsDigitalLong, 3723, 26 * 3600, -5));
        // The short form keeps two units: 5 seconds read as minutes and seconds, while 3,723
        // seconds, 1:02:03, read as hours and minutes.
        Assert.Equal(["00:05", "01:02"], Spell(LocTime.TimeParamsDigitalShort, 5, 3723));
        Assert.Equal(["90", "1", "0"], Spell(LocTime.TimeParamsDigitalSeconds, 90, 1.9, 0));
        // Two units at most: 93,780 seconds are 1 day, 2 hours and 3 minutes, and the minutes are
        // dropped. Zero and -0.5 still read <1s, but -5 reads 0s.
        Assert.Equal(["1d 2h", "1h 0m", "45s", "<1s", "<1s", "0s"], Spell(LocTime.TimeParamsAnalog, 93780, 3605, 45, 0, -0.5, -5));
        Assert.Equal(["2h", "<1m", "1m"], Spell(LocTime.TimeParamsAnalogNegative, -7200, 30, 90));
        Assert.Equal(["2 days", "1 day"], Spell(LocTime.TimeParamsAnalogSingleWord, 2 * 86400, 86400));
        Assert.Equal(["hour"], Spell(LocTime.TimeParamsAnalogSingleWord with { omitNumberWhenSingular = true }, 3600));

        static IEnumerable<string> Spell(TimeParams style, params double[] seconds) =>
            seconds.Select(value => LocUtil.FormatTime(TimeSpan.FromSeconds(value), style));
    }

    [Fact]
    public void A_timer_text_counts_down_then_up_and_announces_each_once()
    {
        using var server = new TestServer().SetFile("text/en/events/test.json", """{ "left": "<time> left", "over": "Over" }""");
        using var game = Play.NewPlayer(server: server);
        var label = new LocText();
        var timer = new TimerText(label, TimeFormat.DigitalShort) { countDownLocKey = "events:left", countUpLocKey = "events:over" };
        List<string> states = [];
        timer.onCountDown.Add(() => states.Add("down"));
        timer.onCountUp.Add(() => states.Add("up"));
        // The extra half second keeps the check away from a change of digit: after one second 61.5
        // remain, shown as 01:01, and after 63 the time is past.
        timer.SetTime(game.Clock.GetUtcNow().AddSeconds(62.5));
        new Node("Timer", label, timer).SurviveSceneLoads();

        game.Run(1);
        Assert.Equal("01:01 left", label.Text);
        game.Run(62);
        Assert.Equal("Over", label.Text);
        Assert.Equal(["down", "up"], states);
    }

    /// <summary>
    /// The rows cover plain values, comments, repeated keys, empty input, roots that are not
    /// objects, nested values, trailing content and a cut-off file.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "x", "b": null, "__end": "" }""")]
    [InlineData("""{ "n": 12, "f": 1.50, "e": 1e3, "t": true, "d": "2024-01-02T03:04:05Z", "c": /* note */ "x" }""")]
    [InlineData("""/* head */ { "a": "first", /* between */ "a": "second" } // tail""")]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("""{ "a": { "nested": 1 } }""")]
    [InlineData("""{ "a": ["x"] }""")]
    [InlineData("""{ "a": "x" } { }""")]
    [InlineData("""{ "a": "x" """)]
    public void A_text_file_reads_as_the_serializer_read_it(string json)
    {
        // Without this setting Newtonsoft would turn the date-like text into a date and write it
        // back in another form.
        var expected = Read(() => Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(
            json, new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None }));
        var actual = Read(() => LocDict.Parse(json));
        // LocDict.Parse leaves out the end tag, so it is taken from the expected entries too.
        expected?.Remove(LocUtil.END_TAG);
        Assert.Equal(expected, actual);

        // A null result and a JsonException both become null, so the two readers need only agree
        // that a text has no entries. Any other exception fails the test.
        static Dictionary<string, string>? Read(Func<Dictionary<string, string>?> parse)
        {
            try
            {
                return parse() is { } entries ? new(entries) : null;
            }
            catch (Newtonsoft.Json.JsonException)
            {
                return null;
            }
        }
    }
}
