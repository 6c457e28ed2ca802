/*
 * Tests the flight of a thrown object along a height curve. The helper places the object, sets its
 * speed and throws it with a callback that counts finished flights, and the tests then let time
 * pass and look at the position, the flying flag and the count. The numbers rest on the helper's
 * fixed flight of 1 s and peak of 2 units.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Tests.Skills.Fixtures;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

public sealed class ThrowControllerTests : IDisposable
{
    // Up to 1 at the middle of the flight and back to 0 at its end.
    private static readonly AnimationCurve Arc = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    private readonly SkillArena _arena = new();
    private readonly ThrowController _thrower;
    /// <summary>
    /// Counts calls of the final action, which tells a flight that ran to its end from one that was
    /// cut short.
    /// </summary>
    private int _ended;

    public ThrowControllerTests()
    {
        var flying = new GameObject("flask");
        _thrower = flying.AddComponent<ThrowController>();
    }

    public void Dispose() => _arena.Dispose();

    private void Throw(Vector3 from, Vector3 to, bool search, float speed = 15f)
    {
        // The position is set before the throw because the flight starts from wherever the object
        // is.
        _thrower.Transform.Position = from;
        _thrower.speed = speed;
        _thrower.Throw(Arc, 1f, 2f, to, search, () => _ended++);
    }

    [Fact]
    public void AFlightFromTheStartStandsStillOnItsFirstFrameThenLandsOnThePointAndEndsOnce()
    {
        Throw(Vector3.Zero, new Vector3(6f, 0f, 1f), false);

        Assert.True(_thrower.IsFlying);
        // No frame has been stepped yet, so the throw itself must not move the object.
        Assert.Equal(Vector3.Zero, _thrower.Transform.Position);
        _arena.Wait(0.5f);
        // At half the flight the arc is at its peak of 2, and the range leaves room for the object
        // trailing behind the curve point.
        Assert.InRange(_thrower.Transform.Position.Y, 1.5f, 2.01f);
        _arena.Wait(0.6f);

        Assert.False(_thrower.IsFlying);
        Assert.Equal(1, _ended);
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 1f), _thrower.Transform.Position) < 0.05f);
    }

    [Fact]
    public void AnObjectAboveTheWholeArcEndsTheFlightAtOnce()
    {
        // At height 10 the object is far above the arc's peak of 2, so the search finds no point
        // to join. The flight is over within the call, but the final action still runs.
        Throw(new Vector3(0f, 10f, 0f), new Vector3(6f, 0f, 0f), true);

        Assert.False(_thrower.IsFlying);
        Assert.Equal(1, _ended);
        Assert.Equal(new Vector3(0f, 10f, 0f), _thrower.Transform.Position);
    }

    [Fact]
    public void TheObjectChasesTheCurvePointNoFasterThanItsSpeedAndStopsWhenTheFlightEnds()
    {
        Throw(Vector3.Zero, new Vector3(20f, 0f, 0f), false, speed: 2f);

        _arena.Wait(1.5f);

        var x = _thrower.Transform.Position.X;
        // At speed 2 the object covers about 2 of the 20 units before the 1 s flight ends. Had it
        // gone on for the whole 1.5 s, it would be near 3 and outside the range.
        Assert.InRange(x, 1.5f, 2.2f);
        _arena.Wait(1f);
        Assert.Equal(x, _thrower.Transform.Position.X);
    }

    [Fact]
    public void TheTargetsHeightCountsOnceInTheArc()
    {
        // Start and target are both at height 3, so the peak is 3 + 2 = 5. Adding the target's
        // height twice would give 8.
        Throw(new Vector3(0f, 3f, 0f), new Vector3(6f, 3f, 0f), false);

        _arena.Wait(0.5f);

        Assert.InRange(_thrower.Transform.Position.Y, 4.5f, 5.01f);
    }

    [Fact]
    public void ADisabledControllerStopsTheFlightWithoutTheFinalActionAndANewThrowStillFlies()
    {
        Throw(Vector3.Zero, new Vector3(6f, 0f, 0f), false);
        _arena.Wait(0.2f);
        _thrower.Enabled = false;
        // By now 1.4 s have passed since the throw, more than the whole flight, so a flight that
        // was still running would have called the final action.
        _arena.Wait(1.2f);
        Assert.Equal(0, _ended);

        _thrower.Enabled = true;
        Throw(_thrower.Transform.Position, new Vector3(6f, 0f, 0f), false);
        _arena.Wait(1.1f);

        // A count of 1 belongs to the second throw alone; the first must not finish late once the
        // controller is enabled again.
        Assert.Equal(1, _ended);
    }
}
