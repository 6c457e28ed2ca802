/*
 * Checks how settings records turn their public fields into JSON and back, and how the helpers
 * around them name record types and read nodes. Writing goes through Node or GetSettings, and
 * reading through setting Node or calling ParseData. Fields of unsupported kinds are skipped both
 * ways, and bad input ends in a warning instead of an exception. The small records declared here
 * stand for the game's real ones.
 */
using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Services;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class CloudSettingsTests
{
    private enum Mode
    {
        Off,
        On,
    }

    private sealed class Record : CloudSettings
    {
        public int a = 5;
        public float b = 1.5f;
    }

    /// <summary>
    /// One field of each supported kind, followed by two that are not carried over: an enum and a
    /// list of records.
    /// </summary>
    private sealed class WideRecord : CloudSettings
    {
        public string text = "hi";
        public bool flag = true;
        public Vector2 range = new(1, 2);
        public Vector3 offset = new(1, 2, 3);
        public List<int> levels = new() { 3, 1, 2 };
        public Mode mode = Mode.On;
        public List<Record> records = new() { new Record() };
    }

    private sealed class Holder
    {
        public Record first = new();
        public Record second = new();
        public WideRecord wide = new();
    }

    [Fact]
    public void SupportedFieldsBecomeKeysNamedLikeTheFields()
    {
        Assert.Equal("{\"a\":5,\"b\":1.5}", new Record().GetSettings());
    }

    [Fact]
    public void LoadingSetsAMissingKeyToItsEmptyValue()
    {
        var record = new Record();
        // The key "b" is absent, so b drops from its initial 1.5 to 0. A partial text therefore
        // does not keep the defaults of the fields it leaves out.
        record.ParseData("{\"a\":7}");

        Assert.Equal(7, record.a);
        Assert.Equal(0f, record.b);
    }

    [Fact]
    public void EveryKindRoundTripsAndUnsupportedFieldsAreLeftAlone()
    {
        var written = new WideRecord();
        var node = written.Node;
        // Keys come in declaration order, and mode and records are missing from them.
        Assert.Equal(new[] { "text", "flag", "range", "offset", "levels" }, node.Properties().Select(p => p.Name));

        // Each field starts with a value other than the written one, so a match afterwards can
        // only come from reading the node.
        var read = new WideRecord { text = "", flag = false, range = default, offset = default, levels = new List<int>(), mode = Mode.Off };
        // Held to show below that reading leaves the very same list in place.
        var records = read.records;
        read.Node = node;

        Assert.Equal(("hi", true, new Vector2(1, 2), new Vector3(1, 2, 3)), (read.text, read.flag, read.range, read.offset));
        Assert.Equal(new[] { 3, 1, 2 }, read.levels);
        // The list is rebuilt from the JSON, so changing one record's levels does not touch the
        // other's.
        Assert.NotSame(written.levels, read.levels);
        Assert.Equal(Mode.Off, read.mode);
        Assert.Same(records, read.records);
    }

    [Fact]
    public void AValueOfTheWrongKindIsLoggedAndKeepsTheLaterFields()
    {
        using var capture = new LogCapture();
        var record = new Record();

        // An object where a number belongs: a is read before the failure and becomes 9, while b
        // keeps 1.5 instead of falling to 0 as a missing key would.
        record.Node = JObject.Parse("{\"a\":9,\"b\":{\"nested\":1}}");

        Assert.Equal(9, record.a);
        Assert.Equal(1.5f, record.b);
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.StartsWith("Error while parse remote data in Record ", StringComparison.Ordinal));
    }

    [Fact]
    public void UnreadableTextIsLoggedAndChangesNothing()
    {
        using var capture = new LogCapture();
        var record = new Record { a = 3 };

        // The text fails to parse as a whole, so no field is touched, not even to be emptied.
        record.ParseData("{not json");

        Assert.Equal(3, record.a);
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void FieldNameConverterKeysEachTypeByItsFirstField()
    {
        // Holder has two fields of type Record. The first one gives the type its name, the field
        // name behind "v3_", and the second gets no key at all.
        var converter = new FieldNameConverter(new Holder());

        Assert.Equal("v3_first", converter.Name(typeof(Record)));
        Assert.Equal("v3_wide", converter.Name(typeof(WideRecord)));
        // Unknown types and unknown keys give the fallbacks "none" and object rather than an
        // exception.
        Assert.Equal("none", converter.Name(typeof(string)));
        Assert.Equal(typeof(Record), converter.Type("v3_first"));
        Assert.Equal(typeof(object), converter.Type("v3_second"));
    }

    [Fact]
    public void NodeHelpersReadNumbersUnderAKey()
    {
        var node = JObject.Parse("{\"n\":2.5,\"m\":1}");

        Assert.Equal(2.5f, JsonNodeUtility.ToFloat(node, "n"));
        // The number 1 is turned into the enum member with that value, which is On.
        Assert.Equal(Mode.On, JsonNodeUtility.ToEnum<Mode>(node, "m"));
        // An absent key reads as zero.
        Assert.Equal(0, JsonNodeUtility.ToInt(node, "absent"));
        Assert.Equal("[1,2]", JsonNodeUtility.ToJson(new List<object> { 1, 2 }).ToString(Newtonsoft.Json.Formatting.None));
        // The list has to hold values of one kind: after a first integer, a text throws instead of
        // being converted.
        Assert.Throws<InvalidCastException>(() => JsonNodeUtility.ToJson(new List<object> { 1, "2" }));
    }
}
