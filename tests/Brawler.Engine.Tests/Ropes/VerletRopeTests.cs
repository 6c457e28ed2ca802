/*
 * Steps a VerletRope at a fixed rate and checks where its particles end up. PinnedRope builds the
 * common starting point, a rope laid between two pins 2 apart; a test then changes a pin, the
 * length or a constraint, calls Run or Step, and reads positions back. The simulation has to
 * settle, so most checks allow a range, while pinned particles are compared exactly.
 */
using System.Numerics;
using Brawler.Engine.Ropes;

namespace Brawler.Engine.Tests.Ropes;

public sealed class VerletRopeTests
{
    private const float DT = 1f / 60f;

    /// <summary>
    /// Twelve particles make 11 segments. A length of 2 just spans the pins, and 3 leaves 1 of
    /// slack to sag.
    /// </summary>
    private static VerletRope PinnedRope(float length, float stretchCompliance = 0f)
    {
        var rope = new VerletRope(12, length) { StretchCompliance = stretchCompliance, Iterations = 16 };
        rope.Lay(Vector3.Zero, new Vector3(2f, 0f, 0f));
        rope.StartPinned = true;
        rope.EndPinned = true;
        rope.StartPin = Vector3.Zero;
        rope.EndPin = new Vector3(2f, 0f, 0f);
        return rope;
    }

    private static void Run(VerletRope rope, int steps)
    {
        for (var i = 0; i < steps; i++)
            rope.Step(DT);
    }

    [Fact]
    public void PinnedEndsFollowTheirMovingPins()
    {
        var rope = PinnedRope(2f);
        for (var i = 0; i < 30; i++)
        {
            // The pin moves before the step that must pick it up. The last pass has i = 29, so the
            // end must sit at 29 × 0.05 = 1.45 with no lag.
            rope.StartPin = new Vector3(0f, i * 0.05f, 0f);
            rope.Step(DT);
        }

        Assert.Equal(new Vector3(0f, 29 * 0.05f, 0f), rope.GetPosition(0));
        Assert.Equal(new Vector3(2f, 0f, 0f), rope.GetPosition(rope.ParticleCount - 1));
    }

    [Fact]
    public void ASlackRopeSagsBetweenItsPinsAndKeepsItsLength()
    {
        var rope = PinnedRope(3f);
        // 600 steps are ten simulated seconds, time for the swing to die down before the shape is
        // measured.
        Run(rope, 600);

        Assert.True(rope.GetPosition(rope.ParticleCount / 2).Y < -0.5f, "The middle did not sag");
        Assert.InRange(PathLength(rope), 2.9f, 3.1f);
    }

    [Fact]
    public void AComplianceLetsTheRopeStretchUnderItsWeight()
    {
        var stiff = PinnedRope(3f);
        var soft = PinnedRope(3f, stretchCompliance: 0.01f);
        Run(stiff, 600);
        Run(soft, 600);

        Assert.True(PathLength(soft) > PathLength(stiff) + 0.05f, $"soft {PathLength(soft)} stiff {PathLength(stiff)}");
    }

    [Fact]
    public void AReleasedEndFallsWhileThePinnedOneHolds()
    {
        var rope = PinnedRope(2f);
        rope.EndPinned = false;
        Run(rope, 300);

        var end = rope.GetPosition(rope.ParticleCount - 1);
        Assert.Equal(Vector3.Zero, rope.GetPosition(0));
        Assert.True(end.Y < -1.8f, "The free end hangs down: " + end);
    }

    /// <summary>
    /// With the constraints on, particle 1 could hang only about 2 / 11 = 0.18 below its pin, so
    /// passing -3 shows that nothing holds it.
    /// </summary>
    [Fact]
    public void WithoutDistanceConstraintsTheFreeParticlesFallApart()
    {
        var rope = PinnedRope(2f);
        rope.EndPinned = false;
        rope.DistanceConstraintsEnabled = false;
        Run(rope, 60);

        Assert.Equal(Vector3.Zero, rope.GetPosition(0));
        Assert.True(rope.GetPosition(1).Y < -3f, "A free particle should fall as a stone: " + rope.GetPosition(1));
    }

    [Fact]
    public void ShorteningTheLengthPullsAFreeEndUp()
    {
        var rope = PinnedRope(2f);
        rope.EndPinned = false;
        Run(rope, 300);
        // The length changes on a rope already hanging at about -2, so the end has to be drawn up
        // to about -1.
        rope.Length = 1f;
        Run(rope, 300);

        Assert.InRange(rope.GetPosition(rope.ParticleCount - 1).Y, -1.1f, -0.85f);
        // A negative length is taken as zero, not refused.
        Assert.Equal(0f, new VerletRope(2, -1f).Length);
    }

    [Fact]
    public void ARopeNeedsTwoParticles() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new VerletRope(1, 1f));

    /// <summary>
    /// Adds up the straight gaps between neighbours, which exceeds the rope's set length when the
    /// segments are stretched.
    /// </summary>
    private static float PathLength(VerletRope rope)
    {
        var sum = 0f;
        for (var i = 0; i + 1 < rope.ParticleCount; i++)
            sum += Vector3.Distance(rope.GetPosition(i), rope.GetPosition(i + 1));
        return sum;
    }
}
