/*
 * Checks that setting UnitState.State puts the matching constraints on the unit's Rigidbody and
 * raises SetState only when the state changes. It works on a bare GameObject under a headless
 * host, without an arena. RecordingState is a UnitState that notes each raised state, so a test
 * can compare the whole sequence.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitStateTests : IDisposable
{
    /// <summary>
    /// Turning about Y stays free in all the cases. It is a constant because attribute arguments
    /// must be.
    /// </summary>
    private const RigidbodyConstraints ROTATION = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>
    /// Created by a field initializer, so the host exists before the constructor makes its
    /// GameObject.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RecordingState _state;
    private readonly Rigidbody _body;

    public UnitStateTests()
    {
        var unit = new GameObject("unit");
        _body = unit.AddComponent<Rigidbody>();
        _state = unit.AddComponent<RecordingState>();
    }

    public void Dispose()
    {
        // Physics is released before the host; Current may be null, in which case there is nothing
        // to release.
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    private sealed class RecordingState : UnitState
    {
        /// <summary>
        /// The Changes initializer runs before this constructor body, so the list exists when its
        /// Add is subscribed.
        /// </summary>
        public RecordingState() => SetState += Changes.Add;

        public List<UNITSTATE> Changes { get; } = new();
    }

    /// <summary>
    /// STUNN and EVADE pin the unit in both ground axes, HIT and ATTACK lock depth but let it slide
    /// along X, and WALK leaves its position free.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.STUNN, ROTATION | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(UNITSTATE.EVADE, ROTATION | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(UNITSTATE.HIT, ROTATION | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(UNITSTATE.ATTACK, ROTATION | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(UNITSTATE.WALK, ROTATION)]
    public void EachStateLocksItsAxes(UNITSTATE state, RigidbodyConstraints expected)
    {
        _state.State = state;

        Assert.Equal(expected, _body.Constraints);
    }

    [Fact]
    public void SettingTheCurrentStateRaisesNothingAndKeepsTheConstraints()
    {
        _state.State = UNITSTATE.HIT;
        var locked = _body.Constraints;

        _state.State = UNITSTATE.HIT;

        // One entry for two assignments: the second found the state already set.
        Assert.Equal(new[] { UNITSTATE.HIT }, _state.Changes);
        Assert.Equal(locked, _body.Constraints);
    }
}
