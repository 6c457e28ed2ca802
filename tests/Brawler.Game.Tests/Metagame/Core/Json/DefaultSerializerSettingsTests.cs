/*
 * Pins the JSON text that the metagame serializer writes for dates, durations, numbers,
 * enumerations and Guids, so that a change of format fails a test before it can break stored data.
 * A test takes a serializer from GameStates.Serializer(), writes a small state or record and
 * compares the text; the date, duration and fraction tests then read that text back and compare
 * the value too. Date and duration cases come from the static TheoryData properties. The last test
 * builds DefaultSerializerSettings directly, because it is about the order of the converters and
 * not about any text.
 */
using System.Globalization;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class DefaultSerializerSettingsTests
{
    private static readonly DateTime UtcSecond = new(2021, 5, 3, 10, 15, 30, DateTimeKind.Utc);

    /// <summary>
    /// Trailing zeros of the fraction are dropped: 500 ms gives ".5", and 10 ticks of 100 ns are
    /// one microsecond, so ".000001". Only a Utc date ends in "Z"; the default date has the kind
    /// Unspecified and so goes without it.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { UtcSecond, "2021-05-03T10:15:30Z" },
        { UtcSecond.AddMilliseconds(500), "2021-05-03T10:15:30.5Z" },
        { UtcSecond.AddTicks(1234567), "2021-05-03T10:15:30.1234567Z" },
        { UtcSecond.AddTicks(10), "2021-05-03T10:15:30.000001Z" },
        { new DateTime(2021, 5, 3, 10, 15, 30, DateTimeKind.Unspecified), "2021-05-03T10:15:30" },
        { default, "0001-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void DatesAreWrittenInIsoFormAndReadBackWithTheirKind(DateTime date, string text)
    {
        var serializer = GameStates.Serializer();

        var written = serializer.Serialize(new TimerState { StartTime = date });
        var read = serializer.Deserialize<TimerState>(written).StartTime;

        Assert.Contains("\"StartTime\":\"" + text + "\"", written);
        Assert.Equal(date, read);
        // DateTime equality compares ticks and ignores the kind, so the check above would still
        // pass if the "Z" were lost.
        Assert.Equal(date.Kind, read.Kind);
    }

    /// <summary>
    /// Days appear only when there are some, and a fraction takes seven digits, unlike in dates.
    /// Minus 26 hours is minus one day and two hours, hence "-1.02:00:00".
    /// </summary>
    public static TheoryData<TimeSpan, string> Durations => new()
    {
        { TimeSpan.FromDays(1), "1.00:00:00" },
        { TimeSpan.FromMinutes(30), "00:30:00" },
        { TimeSpan.Zero, "00:00:00" },
        { TimeSpan.FromMilliseconds(1500), "00:00:01.5000000" },
        { -TimeSpan.FromHours(26), "-1.02:00:00" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationsAreWrittenAsTextAndReadBack(TimeSpan duration, string text)
    {
        var serializer = GameStates.Serializer();

        var written = serializer.Serialize(new TimerState { Duration = duration });

        Assert.Contains("\"Duration\":\"" + text + "\"", written);
        Assert.Equal(duration, serializer.Deserialize<TimerState>(written).Duration);
    }

    /// <summary>
    /// A whole number gets ".0" so that it still reads as a fraction, but 1E+21 has an exponent and
    /// gets none. The sum 0.1 + 0.2 needs all 17 digits to come back as the same double.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0.0")]
    [InlineData(9.98, "9.98")]
    [InlineData(0.1 + 0.2, "0.30000000000000004")]
    [InlineData(1e21, "1E+21")]
    public void DoublesAreWrittenShortestWithAPoint(double value, string text)
    {
        var serializer = GameStates.Serializer();

        var written = serializer.Serialize(new InAppPurchaseStatsState { TotalUSD = value });

        Assert.Equal("{\"Count\":0,\"TotalUSD\":" + text + "}", written);
        Assert.Equal(value, serializer.Deserialize<InAppPurchaseStatsState>(written).TotalUSD);
    }

    [Fact]
    public void FloatsAreWrittenShortestForTheirWidth()
    {
        var serializer = GameStates.Serializer();

        // Widened to a double, 0.1f would be written as 0.10000000149011612; the short text shows
        // that the value is formatted as a float.
        var written = serializer.Serialize(new Stat("Damage", 0.1f));

        Assert.Equal("{\"Name\":\"Damage\",\"Value\":0.1}", written);
        Assert.Equal(0.1f, serializer.Deserialize<Stat>(written).Value);
    }

    [Fact]
    public void FractionsKeepTheirPointAndValueUnderACommaDecimalCulture()
    {
        var serializer = GameStates.Serializer();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = GermanNumbers();
            // Proves that the comma culture is really in force, as otherwise the checks below
            // would pass without testing anything.
            Assert.Equal("1.234,56", 1234.56.ToString("N2", CultureInfo.CurrentCulture));

            var stats = serializer.Serialize(new InAppPurchaseStatsState { TotalUSD = 1234.56 });
            var stat = serializer.Serialize(new Stat("Damage", 0.25f));

            Assert.Equal("{\"Count\":0,\"TotalUSD\":1234.56}", stats);
            Assert.Equal("{\"Name\":\"Damage\",\"Value\":0.25}", stat);
            Assert.Equal(1234.56, serializer.Deserialize<InAppPurchaseStatsState>(stats).TotalUSD);
            Assert.Equal(0.25f, serializer.Deserialize<Stat>(stat).Value);
        }
        finally
        {
            // Restored even when an assertion throws, so that the comma culture does not leak into
            // code that runs later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    // The builds run without culture data, so "de-DE" cannot be loaded; its number format is made by hand.
    private static CultureInfo GermanNumbers()
    {
        // InvariantCulture is read-only; its clone has a number format that can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    [Fact]
    public void EnumerationsAreWrittenAsTheirNumbers()
    {
        var written = GameStates.Serializer().Serialize(new InAppPurchase
        {
            Id = new InAppPurchaseId("pack"),
            Type = InAppPurchaseType.NonConsumable,
            PriceUSD = 5,
        });

        // NonConsumable appears as 1, not by name, so renumbering the enumeration would change the
        // meaning of stored text. The price is set from the integer 5 but written as 5.0.
        Assert.Equal("{\"Id\":\"pack\",\"Type\":1,\"PriceUSD\":5.0}", written);
    }

    [Fact]
    public void GuidsAreWrittenInLowerCaseGroups()
    {
        // Parsed from upper case, so the lower case in the result can only come from the writing.
        var id = new Guid("3F2504E0-4F89-11D3-9A0C-0305E82C3301");

        var written = GameStates.Serializer().Serialize(new ChestDropItem(id,
            new ContentItem(new NoAdsContent(), Rarity.Common, false)));

        Assert.StartsWith("{\"Id\":\"3f2504e0-4f89-11d3-9a0c-0305e82c3301\",", written);
    }

    [Fact]
    public void TheSettingsListTheConvertersInTheirOrder()
    {
        // Json.NET uses the first converter in the list that accepts a type, so the order is part
        // of the behaviour and a new converter has to be added to this list at its place.
        var names = new DefaultSerializerSettings().Converters.Select(c => c.GetType().Name);

        Assert.Equal(new[]
        {
            "InAppPurchaseIdConverter", "ContentPackIdConverter", "ChestIdConverter", "OfferIdConverter",
            "CharacterIdConverter", "SkillIdConverter", "UnitIdConverter", "SpriteAssetIdConverter",
            "VideoClipAssetIdConverter", "IntReactivePropertyConverter", "VersionConverter",
        }, names);
    }
}
