/*
 * Pins the guard helpers that other code uses to reject bad arguments: which exception type each
 * raises, which parameter it names and the exact message. xUnit's Assert.Throws accepts only the
 * exact type, so ArgumentException and its subclasses ArgumentNullException and
 * ArgumentOutOfRangeException are told apart throughout. Calls made without an assertion are
 * checks too: they pass by not throwing.
 */
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Tests.Metagame.Core;

public class AssertUtilsTests
{
    // The platform appends the parameter name to an argument error's message.
    private static string WithParameter(string message, string name) => message + " (Parameter '" + name + "')";

    [Fact]
    public void NotNullOfAnAbsentArgumentNamesTheArgument()
    {
        var error = Assert.Throws<ArgumentNullException>(() => AssertUtils.NotNull(null, "gameState"));

        Assert.Equal("gameState", error.ParamName);
        Assert.Equal(WithParameter("Argument 'gameState' can't be null.", "gameState"), error.Message);
    }

    [Fact]
    public void NotNullWithoutAnArgumentNameRaisesForTheName()
    {
        // The checked value is valid, so the error can only come from the missing name, which the
        // guard validates as an argument of its own.
        var error = Assert.Throws<ArgumentNullException>(() => AssertUtils.NotNull(new object(), null!));

        Assert.Equal("argumentName", error.ParamName);
    }

    [Fact]
    public void NotEmptyTellsAbsentFromEmpty()
    {
        var absent = Assert.Throws<ArgumentNullException>(() => AssertUtils.NotEmpty(null, "sequenceName"));
        // Since the type match is exact, an empty text must raise plain ArgumentException, while
        // null raises the derived ArgumentNullException.
        var empty = Assert.Throws<ArgumentException>(() => AssertUtils.NotEmpty("", "sequenceName"));

        Assert.Equal(WithParameter("Argument 'sequenceName' can't be null.", "sequenceName"), absent.Message);
        Assert.Equal("sequenceName", empty.ParamName);
        Assert.Equal(WithParameter("Argument 'sequenceName' can't be empty.", "sequenceName"), empty.Message);
        // A single space counts as content: the guard looks for zero length, not for blank text.
        AssertUtils.NotEmpty(" ", "sequenceName");
    }

    [Fact]
    public void IsValidArgRaisesTheDefaultOrTheGivenMessage()
    {
        // Leaving out the message selects the generic text; a given one replaces it whole. Both
        // still name the parameter.
        var plain = Assert.Throws<ArgumentException>(() => AssertUtils.IsValidArg(false, "node"));
        var custom = Assert.Throws<ArgumentException>(() => AssertUtils.IsValidArg(false, "node", "Node does not exist"));
        AssertUtils.IsValidArg(true, "node");

        Assert.Equal(WithParameter("Invalid value of argument", "node"), plain.Message);
        Assert.Equal(WithParameter("Node does not exist", "node"), custom.Message);
    }

    /// <summary>
    /// Both ends belong to the range, and equal bounds are legal: 5 fits [5, 5], a range of one
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(10, 0, 10)]
    [InlineData(5, 5, 5)]
    public void InRangeAcceptsTheBounds(int value, int min, int max) => AssertUtils.InRange(value, "value", min, max);

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void InRangeOutsideTheBoundsNamesTheRange(int value)
    {
        // -1 and 11 lie one step beyond either end. The message gives the bounds but not the
        // offending value.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AssertUtils.InRange(value, "level", 0, 10));

        Assert.Equal("level", error.ParamName);
        Assert.Equal(WithParameter("The argument value must be in range [0, 10].", "level"), error.Message);
    }

    [Fact]
    public void InRangeWithCrossedBoundsRaisesTheOrderError()
    {
        // The value 5 is also outside [10, 0], so getting InvalidOperationException shows that the
        // order of the bounds is checked before the value.
        var error = Assert.Throws<InvalidOperationException>(() => AssertUtils.InRange(5, "level", 10, 0));

        Assert.Equal("The min value must be less than or equal to the max value", error.Message);
    }

    [Fact]
    public void InRangeChecksAbsentValuesFirst()
    {
        // .NET sorts a null string before any other, so without the null check "b" would pass as
        // lying between null and "c".
        var error = Assert.Throws<ArgumentNullException>(() => AssertUtils.InRange("b", "name", null!, "c"));

        Assert.Equal("min", error.ParamName);
    }

    /// <summary>
    /// The same 0 and 10 that InRange accepts are refused here, and the message shows this with
    /// round brackets instead of square ones.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void InRangeExclusiveRefusesTheBounds(int value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            AssertUtils.InRangeExclusive(value, "ratio", 0, 10));

        Assert.Equal(WithParameter("The argument value must be in range (0, 10).", "ratio"), error.Message);
        AssertUtils.InRangeExclusive(5, "ratio", 0, 10);
    }

    [Fact]
    public void InRangeExclusiveWithEqualBoundsRaisesTheStrictOrderError()
    {
        // An open range with equal ends holds no value, so the bounds must differ, unlike in
        // InRange, where [5, 5] is valid.
        var error = Assert.Throws<InvalidOperationException>(() => AssertUtils.InRangeExclusive(5, "ratio", 5, 5));

        Assert.Equal("The min value must be less than the max value", error.Message);
    }

    [Fact]
    public void OrderChecksNameBothValues()
    {
        // Equal values are the boundary case: 2 and 2 fail the strict check here but satisfy both
        // inclusive checks at the end.
        Assert.Equal("The a value must be less than the b value",
            Assert.Throws<InvalidOperationException>(() => AssertUtils.Less(2, "a", 2, "b")).Message);
        Assert.Equal("The a value must be less than or equal to the b value",
            Assert.Throws<InvalidOperationException>(() => AssertUtils.LessOrEqual(3, "a", 2, "b")).Message);
        Assert.Equal("The a value must be greater than or equal to the b value",
            Assert.Throws<InvalidOperationException>(() => AssertUtils.GreaterOrEqual(1, "a", 2, "b")).Message);
        AssertUtils.Less(1, "a", 2, "b");
        AssertUtils.LessOrEqual(2, "a", 2, "b");
        AssertUtils.GreaterOrEqual(2, "a", 2, "b");
    }
}
