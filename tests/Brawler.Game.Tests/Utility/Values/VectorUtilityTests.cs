/*
 * Checks VectorUtility's angle and range helpers. Two angle conventions meet here: points on a
 * rectangle turn clockwise from straight up, while Vector2FromAngle turns counter-clockwise from
 * +X. A Vector2 also serves as a number range, whose ends may come in either order.
 */
using System.Drawing;
using System.Numerics;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class VectorUtilityTests
{
    /// <summary>
    /// The half sizes are 2 and 1. At 45 degrees the result is the corner (2, 1), although a true
    /// ray at that angle would leave through (1, 1). Angles outside 0 to 360 wrap, so 450 equals
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 2f, 0f)]
    [InlineData(45f, 2f, 1f)]
    [InlineData(135f, 2f, -1f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(225f, -2f, -1f)]
    [InlineData(270f, -2f, 0f)]
    [InlineData(315f, -2f, 1f)]
    [InlineData(360f, 0f, 1f)]
    [InlineData(-90f, -2f, 0f)]
    [InlineData(450f, 2f, 0f)]
    public void PointsOnA4By2RectangleGoClockwiseFromStraightUp(float angle, float x, float y)
    {
        // The position is ignored: the rectangle is centred on the origin.
        var point = VectorUtility.GetPointOnRect(new RectangleF(30f, -7f, 4f, 2f), angle);

        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void APointBetweenTheCornersLiesOnTheSide()
    {
        var point = VectorUtility.GetPointOnRect(new RectangleF(0f, 0f, 4f, 2f), 60f);

        Assert.Equal(2f, point.X, 4);
        // At 60 degrees the point is on the right side, 30 degrees above the X axis, so its height
        // is tan 30° times the half height of 1.
        Assert.Equal(MathF.Tan(30f * MathF.PI / 180f), point.Y, 4);
    }

    /// <summary>
    /// The pair (3, 1) still means 1 to 3, which is why 2 is inside and 0.99 is not.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 1f, true)]
    [InlineData(1f, 3f, 3f, true)]
    [InlineData(3f, 1f, 2f, true)]
    [InlineData(3f, 1f, 0.99f, false)]
    [InlineData(-1f, -4f, -4.01f, false)]
    public void IsBetweenCountsBothEndsInEitherOrder(float x, float y, float value, bool expected)
    {
        var range = new Vector2(x, y);

        Assert.Equal(expected, VectorUtility.IsBetween(range, value));
        Assert.Equal(MathF.Min(x, y), VectorUtility.Min(range));
        Assert.Equal(MathF.Max(x, y), VectorUtility.Max(range));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void AnAngleTurnsCounterClockwiseFromPlusX(float degrees, float x, float y)
    {
        var direction = VectorUtility.Vector2FromAngle(degrees);

        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
    }

    [Fact]
    public void ARandomValueOfARangeIncludesBothEnds()
    {
        // Fraction 1 gives 2 + (6 - 2) * 1 = 6, the upper end itself.
        var random = new ScriptedRandom().Fractions(0f, 1f);
        using var scope = GameRandom.Scoped(random);

        Assert.Equal(2f, VectorUtility.GetRandom(new Vector2(2f, 6f)));
        Assert.Equal(6f, VectorUtility.GetRandom(new Vector2(2f, 6f)));
    }
}
