/*
 * Checks which members PlainJson writes and reads, using one record whose fields, property and
 * enum each exercise a different rule. The first test pins the exact text, the second the result
 * of partial text, and the third the failure on text that yields no record.
 */
using Brawler.Engine.Json;

namespace Brawler.Engine.Tests.Json;

public sealed class PlainJsonTests
{
    public enum Kind
    {
        First = 0,
        Second = 7,
    }

    public sealed class Record
    {
        public string Name = "default";
        public Kind Kind = Kind.First;
        public long Ticks = 5;
        /// <summary>
        /// Starts at 3 and is missing from the expected text, which shows that the attribute keeps
        /// a public field out.
        /// </summary>
        [NonSerialized] public int Cache = 3;

        public int Property { get; set; } = 9;
    }

    [Fact]
    public void OnlyPublicFieldsAreWrittenWithEnumsAsIntegers()
    {
        var json = PlainJson.ToJson(new Record { Name = "a", Kind = Kind.Second, Ticks = 638000000000000000 });

        Assert.Equal("{\"Name\":\"a\",\"Kind\":7,\"Ticks\":638000000000000000}", json);
    }

    [Fact]
    public void MembersTheTextLacksKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        var record = PlainJson.FromJson<Record>("{\"Kind\":7,\"Other\":1}");

        Assert.Equal(("default", Kind.Second, 5L), (record.Name, record.Kind, record.Ticks));
    }

    [Theory]
    [InlineData("{broken")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void TextThatHoldsNoRecordFails(string json)
    {
        // The text null is valid JSON that Json.NET reads as a null reference, so FromJson has to
        // turn that result into an exception itself.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => PlainJson.FromJson<Record>(json));
    }
}
