/*
 * Checks UnitProperties, where applying a property is counted: as many calls of Remove are needed
 * as there were of Apply, or one RemoveCompletely. The text and list forms show a property once,
 * however often it was applied. No arena is needed, as the class works without a unit.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitPropertiesTests
{
    [Fact]
    public void APropertyAppliedTwiceStaysUntilRemovedTwice()
    {
        var properties = new UnitProperties();
        properties.Apply(UnitProperty.InAir);
        properties.Apply(UnitProperty.InAir);

        properties.Remove(UnitProperty.InAir);
        // Two applies less one remove leave one, so the property still holds.
        Assert.True(properties.Has(UnitProperty.InAir));

        properties.Remove(UnitProperty.InAir);
        Assert.False(properties.Has(UnitProperty.InAir));
    }

    [Fact]
    public void RemoveCompletelyClearsAnyNumberOfApplies()
    {
        var properties = new UnitProperties();
        for (var i = 0; i < 5; i++)
            properties.Apply(UnitProperty.Stunned);

        properties.RemoveCompletely(UnitProperty.Stunned);

        Assert.False(properties.Has(UnitProperty.Stunned));
        // A single pair after the clearing shows that counting began again at zero; a leftover
        // apply would keep the property present.
        properties.Apply(UnitProperty.Stunned);
        properties.Remove(UnitProperty.Stunned);
        Assert.False(properties.Has(UnitProperty.Stunned));
    }

    [Fact]
    public void RemovingANeverAppliedPropertyLeavesItAbsent()
    {
        var properties = new UnitProperties();
        properties.Remove(UnitProperty.Dead);
        properties.Apply(UnitProperty.Dead);
        properties.Remove(UnitProperty.Dead);

        Assert.False(properties.Has(UnitProperty.Dead));
        // With nothing applied the text is the lone opening bar, not an empty string.
        Assert.Equal("|", properties.ToString());
    }

    [Fact]
    public void TextListsEachAppliedPropertyOnceInFirstAppliedOrder()
    {
        var properties = new UnitProperties();
        properties.Apply(UnitProperty.Laying);
        properties.Apply(UnitProperty.InAir);
        properties.Apply(UnitProperty.Laying);

        // The second Laying raises its count but neither repeats the entry nor moves it behind
        // InAir.
        Assert.Equal("|Laying|InAir|", properties.ToString());
        Assert.Equal(new[] { UnitProperty.Laying, UnitProperty.InAir }, properties.AppliedProperties);
    }

    [Fact]
    public void HasAnyPropertyOfNoArrayIsFalse()
    {
        // Both arguments are null, and the answer has to be false and not an exception.
        Assert.False(UnitPropertiesUtility.HasAnyProperty(null!, null));
    }
}
