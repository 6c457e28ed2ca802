/*
 * Checks how CurveData turns a time into a curve value. The curve is a straight line whose value
 * equals its time, so each expected number is the time that was really sampled.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class CurveDataTests
{
    // value = time, up to 10
    private static CurveData Identity(bool loop, float length) => new()
    {
        curve = AnimationCurve.Linear(0f, 0f, 10f, 10f),
        loopCurve = loop,
        loopLength = length,
    };

    /// <summary>
    /// With length 2, time 5 wraps to 5 - 2 * 2 = 1, but time 2 stays 2 instead of falling back to
    /// 0. A length of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5f, 1f)]
    [InlineData(true, 2f, 2f, 2f)]
    [InlineData(true, 2f, 1.5f, 1.5f)]
    [InlineData(true, 2f, -3f, 0f)]
    [InlineData(false, 2f, 5f, 5f)]
    [InlineData(true, 0f, 5f, 5f)]
    public void ALoopingCurveRepeatsAfterItsLength(bool loop, float length, float time, float expected)
    {
        Assert.Equal(expected, Identity(loop, length).GetValue(time), 4);
    }

    [Fact]
    public void AFractionIsTakenOfTheLoopLength()
    {
        // Fraction 1.5 of length 4 is time 6, which wraps to 2.
        var data = Identity(true, 4f);

        Assert.Equal(1f, data.GetDltValue(0.25f), 4);
        Assert.Equal(2f, data.GetDltValue(1.5f), 4);
        Assert.Same(data.curve, data.Curve);
    }
}
