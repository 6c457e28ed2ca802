/*
 * Checks how ConditionalFieldAttribute stores its conditions: a comma-separated list goes to
 * fields as name and value pairs, a single condition to PropertyToCheck and CompareValue.
 */
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class ConditionalFieldAttributeTests
{
    /// <summary>
    /// Two names against one value give null, not a list cut to the shorter length.
    /// </summary>
    [Fact]
    public void NamesAndValuesOfDifferentCountsGiveNoFields() =>
        Assert.Null(new ConditionalFieldAttribute("a,b", new object?[] { 1 }).fields);

    [Fact]
    public void NamesAndValuesArePairedInOrder()
    {
        // The values have different types, so a swapped pair would show.
        var attribute = new ConditionalFieldAttribute("a,b", new object?[] { 1, "x" });

        Assert.Null(attribute.PropertyToCheck);
        Assert.Collection(attribute.fields!,
            f => Assert.Equal(("a", (object?)1), (f.PropertyToCheck, f.CompareValue)),
            f => Assert.Equal(("b", (object?)"x"), (f.PropertyToCheck, f.CompareValue)));
    }

    [Fact]
    public void ASingleConditionKeepsItsNameAndValue()
    {
        var attribute = new ConditionalFieldAttribute("mode", 2);
        Assert.Equal("mode", attribute.PropertyToCheck);
        Assert.Equal(2, attribute.CompareValue);
        Assert.Null(attribute.fields);
    }
}
