/*
 * Checks the values that the combo meter settings derive from a hit count: font size, colour and
 * quality key. The tests share one settings object and only read it. Both threshold lists are in
 * ascending order of value.
 */
using Brawler.Engine.Core;
using Brawler.Game.UiBattleHero.ComboMeter;

namespace Brawler.Game.Tests.UiBattleHero.ComboMeter;

public sealed class ComboMeterSettingsTests
{
    private static readonly ComboMeterSettings Settings = new()
    {
        CountLabelSettings = new LabelSettings { MinSize = 10f, MaxSize = 20f, IncrementPerHit = 2f },
        ValueColors = { new ValueColor { Value = 0, Color = Color.Green }, new ValueColor { Value = 3, Color = Color.Red } },
        Qualities = { new Quality { Value = 1, Key = "GOOD" }, new Quality { Value = 3, Key = null }, new Quality { Value = 5, Key = "GREAT" } },
    };

    /// <summary>
    /// Three hits give 10 + 3 * 2 = 16; nine would give 28 and are held at the maximum of 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(3, 16f)]
    [InlineData(9, 20f)]
    public void TheFontSizeGrowsPerHitWithinItsBounds(int count, float size) => Assert.Equal(size, Settings.GetCountTextSize(count));

    /// <summary>
    /// A count must exceed an entry's value: 3 is still green, 4 turns red, and 0 matches nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "white")]
    [InlineData(1, "green")]
    [InlineData(3, "green")]
    [InlineData(4, "red")]
    public void TheColourIsTheLastEntryBelowTheCountElseWhite(int count, string colour)
    {
        var expected = colour switch { "green" => Color.Green, "red" => Color.Red, _ => Color.White };
        Assert.Equal(expected, Settings.GetTextColor(count));
    }

    /// <summary>
    /// A count of 4 reaches the entry with the null key and gives "", without falling back to
    /// "GOOD".
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "GOOD")]
    [InlineData(4, "")]
    [InlineData(6, "GREAT")]
    public void TheQualityIsTheLastEntryBelowTheCountEmptyWhenItsKeyIsUnset(int count, string quality) =>
        Assert.Equal(quality, Settings.GetQuality(count));
}
