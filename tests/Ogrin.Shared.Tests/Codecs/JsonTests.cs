/*
 * Checks the JSON writer and reader, the binder that fills objects from parsed values, and the
 * number formatter used for shown texts. The reader is held against System.Text.Json: LibraryReads
 * and ReaderReads each reduce a text to its value written out again, or to the word refused, and
 * the two must agree. Tables builds an input long enough for the reader's path in parts, which is
 * compared with a single pass. The small types at the end are the targets for writing and binding,
 * and expected texts depend on their field names and order.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Ogrin.Shared.Codecs;

namespace Ogrin.Shared.Tests.Codecs;

/// <summary>Everything here runs in a culture whose decimal mark is the comma.</summary>
public sealed class JsonTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts in this culture. Code that
    /// formatted by the current culture would write 0.5 as 0,5 and fail.
    /// </summary>
    public JsonTests() => CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };

    /// <summary>
    /// Singles are written with at most seven digits, so 16777216f becomes 1.677722E+07, and the
    /// double 3.0 loses its fraction. Integer keys become names in insertion order. An object gives
    /// its own fields before the inherited ones and an enum as its number, while the null delegate
    /// and the computed property of Derived do not appear.
    /// </summary>
    public static TheoryData<object?, string> Written => new()
    {
        { "\"\\\té\u007f/\v", "\"\\\"\\\\\\t\\u00e9\\u007f/\\u000b\"" },
        { new object?[] { 0.5f, 1e-5f, 16777216f, 0.1, 3.0, -7L, true, null, 'x' }, """[0.5,1E-05,1.677722E+07,0.1,3,-7,true,null,"x"]""" },
        { new Dictionary<int, int[]> { [2] = [], [1] = [5] }, """{"2":[],"1":[5]}""" },
        { new Derived { name = "a", day = DayOfWeek.Friday }, """{"name":"a","day":5,"inherited":0}""" },
    };

    [Theory]
    [MemberData(nameof(Written), DisableDiscoveryEnumeration = true)]
    public void ValuesAreWrittenCompactlyInAscii(object? value, string json) => Assert.Equal(json, Json.Write(value));

    [Fact]
    public void TheReaderKeepsOrderAndTellsIntegersFromFloats()
    {
        // The repeated z keeps its first place but takes its last value. A number with a fraction
        // or exponent becomes a double, and so does an integer too large for a long, here 1e20.
        var map = Assert.IsType<JsonMap>(Json.Parse("""{"z":0,"a":[1,1.0,1E-05,"\u00e9",true,null,99999999999999999999],"z":-300}"""));

        Assert.Equal(["z", "a"], map.Keys);
        Assert.Equal(-300L, map["z"]);
        Assert.Equal([1L, 1.0, 1e-5, "é", true, null, 1e20], map.GetList("a"));
    }

    [Fact]
    public void WhatIsNotOneValueReadsAsNull() => Assert.All(
        ["", " ", "{", "[1,]", "{} x", "nul", "1e999", new string('[', 10_000)], text => Assert.Null(Json.ParseOrNull(text)));

    /// <summary>What a text reads as: its value written out, or that it is refused.</summary>
    private static string ReadAs(object? value, bool isRefused) => isRefused ? "refused" : Json.Write(value);

    /// <summary>The library's reader, whose grammar the reader here keeps: what it refuses, and the values that it reads.</summary>
    private static string LibraryReads(string text)
    {
        try
        {
            // The library's default depth limit is 64, so it is raised here for deeper texts.
            // Plain copies the values out before the document is disposed.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 128 });
            return ReadAs(Plain(document.RootElement), isRefused: false);
        }
        catch (Exception failure) when (failure is JsonException or FormatException)
        {
            return ReadAs(null, isRefused: true);
        }

        // Brings the library's elements to the types that the reader gives. Grouping by name keeps
        // the first place and the last value of a repeated name. The order of the number cases
        // matters: 5 fits a long and stops there, 1e5 goes on to double, and 1e999 has no finite
        // value and counts as refused.
        static object? Plain(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Object => new JsonMap(element.EnumerateObject().Select(member => new KeyValuePair<string, object?>(member.Name, Plain(member.Value)))
                .GroupBy(member => member.Key).Select(named => named.Last())),
            JsonValueKind.Array => element.EnumerateArray().Select(Plain).ToList(),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number when element.TryGetInt64(out var integer) => integer,
            JsonValueKind.Number when element.TryGetDouble(out var real) && double.IsFinite(real) => real,
            JsonValueKind.Number => throw new FormatException("out of range"),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };
    }

    private static string ReaderReads(string text)
    {
        var value = Json.ParseOrNull(text);
        // ParseOrNull gives null both for a refused text and for the literal null, so the text
        // itself has to tell them apart.
        return ReadAs(value, isRefused: value is null && text.Trim() != "null");
    }

    [Theory]
    [InlineData("""{"a" : [1, -0, 0.5, 1E+5, 2e-3, -9223372036854775808, 123456789012345678, 1234567890123456789] , "b":{}}""")]
    [InlineData(" \t\r\n[ true , false , null ] ")]
    [InlineData("""["\"\\\/\b\f\n\r\t\u00E9\u20ac", "é"]""")]
    [InlineData("01")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("-")]
    [InlineData("+1")]
    [InlineData("1e")]
    [InlineData("1e+")]
    [InlineData("[1 2]")]
    [InlineData("""{"a":1,}""")]
    [InlineData("""{"a"}""")]
    [InlineData("""{1:2}""")]
    [InlineData("""["\x"]""")]
    [InlineData("""["\u12G4"]""")]
    [InlineData("\"a\u0001\"")]
    [InlineData("\"\tx\"")]
    [InlineData("[/* no */1]")]
    [InlineData("truex")]
    [InlineData("[nul]")]
    [InlineData("\"open")]
    public void TextsAreReadAsTheLibrarysReaderReadsThem(string text) => Assert.Equal(LibraryReads(text), ReaderReads(text));

    [Fact]
    public void TextsNearTheGrammarsEdgesAreReadAsTheLibrarysReaderReadsThem()
    {
        // Whole tokens are mixed with broken ones, so that joining them gives valid texts as well
        // as texts that fail at one spot.
        string[] pieces =
        [
            "{", "}", "[", "]", ",", ":", " ", "\"a\"", "\"\\u00e9\"", "\"\\q\"", "\"\\u12\"", "0", "-0", "01", "1.", "1.5", "-", "1e5",
            "1E+5", "1e", "true", "tru", "null", "false", "/", "\"\\\"\"", "99999999999999999999", "-9223372036854775809", "1e999",
        ];
        // Both bounds of the index are inclusive, hence the length less one. Each sample joins one
        // to nine pieces.
        Gen.Int[0, pieces.Length - 1].Array[1, 9].Sample(
            picked => string.Concat(picked.Select(piece => pieces[piece])) is var text && LibraryReads(text) == ReaderReads(text),
            iter: 20_000);
    }

    /// <summary>
    /// A text of tables, large enough to be read in parts: members of every kind and size, escaped names, a name given twice, and a
    /// value of its own after them.
    /// </summary>
    private static string Tables(string last)
    {
        var text = new System.Text.StringBuilder("\uFEFF{\"first\":7,");
        // Runs until the text is half as long again as the size from which it is read in parts.
        // Names come round again after 40 tables, and since 40 is a multiple of 5, a repeated name
        // has the same escaped or plain form. Table 0 has no rows, so the closing end member also
        // keeps the commas valid there.
        for (var table = 0; text.Length <= JsonValueReader.InPartsFrom * 3 / 2; table++)
        {
            text.Append(table % 5 == 0 ? "\"t\\u00e9" : "\"t").Append(table % 40).Append("\":{");
            for (var row = 0; row < table % 200; row++)
            {
                text.Append($"\"{row}\":{{\"Key\":{row},\"Name\":\"Row \\\"{row}\\\"\",\"Rate\":{row}.5,")
                    .Append($"\"On\":{(row % 2 == 0 ? "true" : "null")},\"Ids\":[{row},{table}]}},");
            }

            text.Append("\"end\":[]},");
        }

        return text.Append("\"last\":").Append(last).Append('}').ToString();
    }

    [Fact]
    public void ALargeObjectReadInPartsIsTheSameAsReadInOnePass()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(Tables("\"end\""));

        var inParts = Assert.IsType<JsonMap>(Json.ParseOrNull(bytes));
        var inOnePass = Assert.IsType<JsonMap>(Json.Parse(bytes.AsSpan()));

        Assert.Equal(inOnePass.Keys, inParts.Keys);
        // Comparing the two results would not show an order that both got wrong, so the members
        // written around the tables are checked by name.
        Assert.Equal("first", inParts.Keys.First());
        Assert.Equal("last", inParts.Keys.Last());
        Assert.Equal(Json.Write(inOnePass), Json.Write(inParts));
    }

    /// <summary>
    /// The value comes after all tables, so the fault lies at the very end of a large text. The
    /// third case closes the object early and leaves text behind it; in the fourth, the closing
    /// brace that Tables adds ends the inner object and leaves the outer one open.
    /// </summary>
    [Theory]
    [InlineData("1e999")]
    [InlineData("[1,]")]
    [InlineData("1} x")]
    [InlineData("{")]
    public void ALargeObjectThatIsNotOneValueReadsAsNull(string last) =>
        Assert.Null(Json.ParseOrNull(System.Text.Encoding.UTF8.GetBytes(Tables(last))));

    [Fact]
    public void AnyTextsComeBackEvenWithHalfASurrogatePair() => Gen.OneOf(Gen.String[0, 40], Gen.String[Gen.Char['a', 'c'], 0, 3]).Array.Sample(
        texts => ((List<object?>)Json.Parse(Json.Write(texts))!).SequenceEqual(texts));

    [Fact]
    public void FieldsAreBoundByNameThroughTheirText()
    {
        // Scalars pass through their text: " 12" is read as 12, true becomes "True" and the number
        // 5 becomes the name "5". A null leaves the field as it was, so kept stays "old", and an
        // unknown member is skipped.
        var record = FieldBinder.Strict.Bind(new Holder { kept = "old" }, Json.Parse("""
            {"count":" 12","text":true,"rate":3,"flag":"TRUE","kept":null,"unknown":1,
             "byId":{"1":{"name":5,"day":2}},"points":[{"x":1},{"x":"2"}],"ids":[4,5]}
            """));

        Assert.Equal(
            """{"count":12,"text":"True","rate":3,"flag":true,"kept":"old","byId":{"1":{"name":"5","day":2,"inherited":0}},"points":[{"x":1},{"x":2}],"ids":[4,5]}""",
            Json.Write(record));
    }

    /// <summary>
    /// The values fail for different reasons: a fraction or too large a number for an int, a number
    /// for a flag, a value beyond the range of a float, an object for an array, and two names, 1
    /// and 01, that give the same integer key.
    /// </summary>
    [Theory]
    [InlineData("count", "5.5")]
    [InlineData("count", "3000000000")]
    [InlineData("flag", "1")]
    [InlineData("rate", "\"1e50\"")]
    [InlineData("ids", "{}")]
    [InlineData("byId", """{"1":{},"01":{}}""")]
    public void AMemberThatDoesNotFitNamesItsField(string field, string json) => Assert.StartsWith($"Holder.{field}:",
        Assert.Throws<FormatException>(() => FieldBinder.Strict.Bind(new Holder(), Json.Parse($$"""{"{{field}}":{{json}} }"""))).Message);

    /// <summary>
    /// The double nearest to 1.005 lies just below it, yet 1.01 is expected, so rounding must
    /// follow the short decimal form and not the exact binary value. A negative number that rounds
    /// to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData("{0:N0}", 2.5f, "3")]
    [InlineData("{0:N0}", 1234300.5, "1,234,301")]
    [InlineData("{0:N0}", -0.4f, "0")]
    [InlineData("{0:0.#}", -0.04f, "0")]
    [InlineData("{0:0.#}", 0.15f, "0.2")]
    [InlineData("{0}", 30.000002f, "30")]
    [InlineData("{0}", -0f, "0")]
    [InlineData("{0,6:F2}%", 1.005, "  1.01%")]
    [InlineData("{{{0:00}}}", 7, "{07}")]
    public void NumbersRoundHalvesAwayFromZeroAndShowNoFloatNoise(string format, object value, string text) =>
        Assert.Equal(text, Numbers.Format(format, value));

    /// <summary>
    /// The part before the bar serves 1 and -1, the other part everything else, zero and 1.5
    /// included. A count given as text is judged by its number even inside tags, and the tags stay
    /// in the output.
    /// </summary>
    [Theory]
    [InlineData(1, "1 member joined")]
    [InlineData(0, "0 members joined")]
    [InlineData(2, "2 members joined")]
    [InlineData(-1, "-1 member joined")]
    [InlineData(1200L, "1,200 members joined")]
    [InlineData("1", "1 member joined")]
    [InlineData("1,000", "1,000 members joined")]
    [InlineData("some", "some members joined")]
    [InlineData("<size=35>+1</size>", "<size=35>+1</size> member joined")]
    [InlineData(1.5f, "1.5 members joined")]
    public void ACountNamesWhatItCountsInTheFormThatFitsIt(object count, string text) =>
        Assert.Equal(text, Numbers.Format("{0:# member|# members} joined", count));

    public struct Point
    {
        public int x;
    }

    public class Base
    {
        public int inherited;
    }

    public sealed class Derived : Base
    {
        public string? name;
        public DayOfWeek day;
        public Action? changed;

        public int Computed => inherited + 1;
    }

    /// <summary>
    /// The binding test expects the fields in this order, and the messages for bad members start
    /// with this type's name and the field's.
    /// </summary>
    public sealed class Holder
    {
        public int count;
        public string? text;
        public float rate;
        public bool flag;
        public string? kept;
        public Dictionary<int, Derived>? byId;
        public List<Point>? points;
        public int[]? ids;
    }
}
