/*
 * Checks what a unit offers the rest of a fight: the states it can be hit in, the layers its hits
 * reach, the link from its parts, when it may attack and how it reports trigger overlaps. The
 * units come from a UnitArena that lives for one test, as xUnit creates the class anew for each.
 * The host is stepped only where a test needs frames to pass before reading; the other answers are
 * read straight after the unit is made or its state is set.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class AbstractUnitTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void JumpingIsHittableOnceAtTheEndUnlessTheUnitIsInvulnerableDuringJumps()
    {
        var plain = _arena.Unit("plain", UnitType.Enemy);
        var jumper = _arena.Unit("jumper", UnitType.Enemy, tuning: new UnitStats { invulnerableDuringJump = true });

        _arena.Host.Step();

        Assert.Equal(UNITSTATE.JUMPING, plain.HitableStates[^1]);
        Assert.Single(plain.HitableStates, s => s == UNITSTATE.JUMPING);
        Assert.DoesNotContain(UNITSTATE.JUMPING, jumper.HitableStates);
    }

    [Fact]
    public void AnEnemyReachesAPlayerUsingASkillButThePlayerDoesNotReachAnEnemyUsingOne()
    {
        var enemy = _arena.Unit("enemy", UnitType.Enemy);
        var player = _arena.Unit("player", UnitType.Player);
        var skillUsing = LayerMask.NameToLayer("SkillUsing");

        Assert.True(enemy.HitLayerMask.Contains(skillUsing));
        Assert.True(enemy.HitLayerMask.Contains(LayerMask.NameToLayer("Player")));
        Assert.False(player.HitLayerMask.Contains(skillUsing));
        Assert.True(player.HitLayerMask.Contains(LayerMask.NameToLayer("Enemy")));
        Assert.True(player.HitLayerMask.Contains(LayerMask.NameToLayer("DestroyableObject")));
    }

    [Fact]
    public void APartOnAChildObjectFindsItsUnitThroughTheParent()
    {
        var unit = _arena.Unit("unit", UnitType.Player);

        var animator = unit.UnitAnimator!;

        Assert.NotSame(unit.GameObject, animator.GameObject);
        Assert.Same(unit, animator.Unit);
    }

    [Fact]
    public void CanAttackFollowsTheAttackStates()
    {
        var unit = _arena.Unit("unit", UnitType.Player);

        // CanAttack is read with no step in between, so it has to follow the state at once: DEFEND
        // allows an attack and HIT does not.
        unit.State!.State = UNITSTATE.DEFEND;
        Assert.True(unit.CanAttack);
        unit.State.State = UNITSTATE.HIT;
        Assert.False(unit.CanAttack);
    }

    [Fact]
    public void ATriggerOverlapThatBeginsIsReportedWithTheOtherObject()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var seen = new List<GameObject>();
        // Subscribed before the zone exists, so the start of the overlap cannot be missed.
        unit.TriggerInvoked = seen.Add;
        var zone = new GameObject("zone") { Layer = LayerMask.NameToLayer("AreaCollider") };
        var box = zone.AddComponent<BoxCollider>();
        // The zone is given no position, so it lies around the origin and reaches 1 unit to each
        // side in x and z.
        box.Size = new System.Numerics.Vector3(2f, 4f, 2f);
        box.IsTrigger = true;

        // The overlap lasts for several frames, yet the list must hold the zone once: the report
        // belongs to the beginning of an overlap, not to each frame of it.
        _arena.Host.Step(3);

        Assert.Equal(new[] { zone }, seen);
    }
}
