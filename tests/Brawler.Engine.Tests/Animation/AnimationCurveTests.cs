/*
 * Pins how AnimationCurve evaluates: straight and eased curves, ends held outside the keys,
 * sorting of keys and stepped tangents.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(3f, 20f)]
    public void ALinearCurveIsStraightAndHoldsItsEnds(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 20f);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AnEaseInOutIsFlatAtTheEndsAndHalfwayInTheMiddle()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // A cubic with flat ends gives 3 * 0.01 - 2 * 0.001 = 0.028 at 0.1, well below the
        // straight line, and mirrors that at 0.9.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedAndAnInfiniteTangentSteps()
    {
        // Sorted by time the values are 1, 4 and 10. The infinite tangent leaving the first key
        // holds 1 until time 1 is reached, where 4 takes over at once.
        var curve = new AnimationCurve(
            new Keyframe(2f, 10f),
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 4f));

        Assert.Equal(1f, curve.Evaluate(0.9f));
        Assert.Equal(4f, curve.Evaluate(1f));
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(5f));
    }
}
