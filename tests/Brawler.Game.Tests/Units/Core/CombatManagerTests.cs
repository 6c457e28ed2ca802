/*
 * Checks how a combat manager lets running skills be interrupted, finds and sends hits, and keeps
 * the last hit a unit took. CheckForHit turns a DamageObject's collider into a box, sends to the
 * units in it and returns them, while TakeHit hands a DamageObject to the victim's handler chain.
 * With StoreHitDataHandler in that chain the result is read back through lastHit. The later tests
 * guard the reuse of those stored hits: taking one allocates nothing once warm, yet a hit held by
 * an evade reaction must not be overwritten.
 */
using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Core;

public sealed class CombatManagerTests : IDisposable
{
    /// <summary>
    /// Senders and handlers are given to the arena by full type name. Taking the name from typeof
    /// keeps it right when a type is renamed or moved.
    /// </summary>
    private static readonly List<string> HitOnly = new() { typeof(HitDamageSender).FullName! };
    private static readonly List<string> Take = new() { typeof(SubtractHealthHandler).FullName! };

    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void CanInterruptWithNoRunningSkillIsTrue()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, skills: new FakeSkillsManager());

        Assert.True(unit.CombatManager!.CanInterrupt(0));
    }

    /// <summary>
    /// The skills are made with 5 and 1 and asked in that order. Priority 3 is refused by the first
    /// and accepted by the second, which fails; 0 is refused by both; 5 is accepted by the first,
    /// as equal is enough, and the second is left running because the search has stopped.
    /// </summary>
    [Theory]
    [InlineData(3, true, SkillStatus.Running, SkillStatus.Failed)]
    [InlineData(0, false, SkillStatus.Running, SkillStatus.Running)]
    [InlineData(5, true, SkillStatus.Failed, SkillStatus.Running)]
    public void CanInterruptStopsAtTheFirstRunningSkillThatAccepts(int priority, bool expected, SkillStatus first, SkillStatus second)
    {
        var strong = new FakeSkill(5);
        var weak = new FakeSkill(1);
        var unit = _arena.Unit("unit", UnitType.Enemy, skills: new FakeSkillsManager(strong, weak));

        Assert.Equal(expected, unit.CombatManager!.CanInterrupt(priority));
        Assert.Equal(first, strong.Status);
        Assert.Equal(second, weak.Status);
    }

    [Fact]
    public void CheckForHitSendsToTheUnitsInItsBoxButNeverTheAttackerAndNamesItTheInflictor()
    {
        var attacker = _arena.Unit("attacker", UnitType.Player, senders: HitOnly);
        // On a layer its own box reaches, so only the self test keeps it out.
        attacker.GameObject.Layer = LayerMask.NameToLayer("DestroyableObject");
        var near = _arena.Unit("near", UnitType.Enemy, x: 0.5f);
        var far = _arena.Unit("far", UnitType.Enemy, x: 5f);
        near.CombatManager!.DamageHandler!.AddHandler(new StoreInflictor(near));
        far.CombatManager!.DamageHandler!.AddHandler(new StoreInflictor(far));
        // Seen is static and so shared by both handlers and by other tests. It is cleared before
        // the hit to drop leftovers and again at the end.
        StoreInflictor.Seen.Clear();

        var found = attacker.CombatManager!.CheckForHit(new DamageObject { collider = new DamageCollider(3f, 1f, 0f) });

        // The box is 3 wide, so it reaches 1.5 to each side: near at 0.5 is inside and far at 5 is
        // not.
        Assert.Equal(new AbstractUnit[] { near }, found);
        Assert.Same(attacker, Assert.Single(StoreInflictor.Seen));
        StoreInflictor.Seen.Clear();
    }

    [Fact]
    public void AnEnemysBoxReachesAPlayerUsingASkillButNotAnotherEnemy()
    {
        var enemy = _arena.Unit("enemy", UnitType.Enemy);
        var player = _arena.Unit("player", UnitType.Player, x: 0.5f);
        // The ally stands as close as the player on the other side, so it is the layer and not the
        // distance that keeps it out.
        var ally = _arena.Unit("ally", UnitType.Enemy, x: -0.5f);
        player.GameObject.Layer = LayerMask.NameToLayer("SkillUsing");

        var found = enemy.CombatManager!.CheckForHit(new DamageObject { collider = new DamageCollider(3f, 1f, 0f) });

        Assert.Equal(new AbstractUnit[] { player }, found);
        Assert.DoesNotContain(ally, found);
    }

    [Fact]
    public void TheHitBoxIsPlacedByTheColliderTheUnitsScaleAndItsHitDepth()
    {
        var attacker = _arena.Unit("attacker", UnitType.Player, x: 2f, tuning: new UnitStats { hitZRange = 3f });
        attacker.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // With a scale of 2, the collider's 1.5 becomes 3 and is halved to an extent of 1.5, its
        // height of 1 puts the centre at y 2, and its offset of 0.5 moves the centre one whole
        // forward from x 2. The hitZRange of 3 is used as the half depth as it stands, without the
        // scale.
        CombatManagerUtility.GetDamageArea(attacker.CombatManager!, new DamageObject { collider = new DamageCollider(1.5f, 1f, 0.5f) },
            out var center, out var halfExtents);

        var forward = attacker.UnitAnimator!.Transform.Forward;
        Assert.Equal(new Vector3(2f, 2f, 0f) + forward, center);
        Assert.Equal(new Vector3(1.5f, 1.5f, 3f), halfExtents);
    }

    [Fact]
    public void CapsuleScaledRadiusFollowsTheUnitsXScale()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        unit.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);

        // A capsule radius of 0.4 times the x scale of 1.5 gives 0.6.
        Assert.Equal(0.6f, unit.CapsuleScaledRadius, 5);
    }

    [Fact]
    public void TakeHitWithoutAChainIsIgnored()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, 50));
        // Without a handler the hit has nowhere to go, so the health must stay at 50 and the call
        // must not throw.
        unit.CombatManager!.SetDamageHandler(null);

        unit.TakeHit(new DamageObject { data = { damage = 10 } });

        Assert.Equal(50, UnitArena.Health(unit));
    }

    /// <summary>
    /// Two signs of death are tried apart: first IsDead with health left, then the flag cleared and
    /// the health taken from 10 to 0. In both cases Ready must leave HIT alone, though it returns a
    /// living unit to IDLE.
    /// </summary>
    [Fact]
    public void ReadyLeavesTheStateOfADeadUnit()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, handlers: Take, stats: (StatsUtility.BASE_HEALTH, 10));
        unit.State!.State = UNITSTATE.HIT;
        unit.CombatManager!.Ready();
        Assert.Equal(UNITSTATE.IDLE, unit.State.State);

        unit.State.State = UNITSTATE.HIT;
        unit.StatsManager!.IsDead = true;
        unit.CombatManager.Ready();
        Assert.Equal(UNITSTATE.HIT, unit.State.State);

        unit.StatsManager.IsDead = false;
        unit.StatsManager.Health!.SubstractHealth(10);
        unit.CombatManager.Ready();
        Assert.Equal(UNITSTATE.HIT, unit.State.State);
    }

    private static readonly List<string> StoreHit = new() { typeof(StoreHitDataHandler).FullName! };

    [Fact]
    public void HitsTakenOnceWarmAllocateNothingAndTheLastHitIsTheVictimsOwnCopy()
    {
        var victim = _arena.Unit("victim", UnitType.Enemy, handlers: StoreHit);
        var first = new DamageObject { data = { damage = 1 } };
        var second = new DamageObject { data = { damage = 2 } };
        // Three unmeasured rounds, so that what is created once on first use falls outside the
        // count.
        TakeBoth(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        TakeBoth(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var last = victim.CombatManager!.lastHit.damage!;
        // The stored hit carries the damage of the last one sent, but it is a different object
        // from the one the sender passed in.
        Assert.NotSame(second, last);
        Assert.Equal(2, last.data.damage);

        // Called directly and never turned into a delegate, so capturing the victim and the hits
        // costs no allocation inside the measured span.
        void TakeBoth(int times)
        {
            for (var i = 0; i < times; i++)
            {
                victim.TakeHit(first);
                victim.TakeHit(second);
            }
        }
    }

    // The first victim runs every code path once; the second then finds its copies and pools made.
    [Fact]
    public void AFreshVictimsFirstHitsAllocateNothingOnceAnotherVictimHasTakenTheSame()
    {
        var hits = new[] { new DamageObject { data = { damage = 1 } }, new DamageObject { data = { damage = 2 } } };
        TakeAll(_arena.Unit("warmed", UnitType.Enemy, handlers: StoreHit));
        // Made before the count begins, so the unit's own set-up is not measured, while anything
        // its first hits create still would be.
        var fresh = _arena.Unit("fresh", UnitType.Enemy, x: 3f, handlers: StoreHit);

        var before = GC.GetAllocatedBytesForCurrentThread();
        TakeAll(fresh);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, fresh.CombatManager!.lastHit.damage!.data.damage);

        void TakeAll(AbstractUnit victim)
        {
            foreach (var hit in hits)
                victim.TakeHit(hit);
        }
    }

    /// <summary>
    /// The copy of the first hit is handed to an evade, which is either started at once or left
    /// waiting behind another reaction. From then on later hits must be stored elsewhere: the kept
    /// copy still says 1 while lastHit has moved on to 5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitAnEvadeKeepsIsNotRefilledByTheHitsAfterIt(bool queuedBehindAWait)
    {
        var victim = _arena.Unit("victim", UnitType.Enemy, handlers: StoreHit);
        victim.TakeHit(new DamageObject { data = { damage = 1 } });
        var kept = victim.CombatManager!.lastHit.damage!;
        var evade = new EvadeReactionData(kept);
        if (queuedBehindAWait)
            victim.CombatManager.StartReactions(new ScriptedReactionData(ReactionType.Wait), evade);
        else
            victim.CombatManager.StartReactions(evade);

        // Four more hits give a small set of reused copies the chance to come round to the kept
        // one again.
        for (var i = 2; i <= 5; i++)
            victim.TakeHit(new DamageObject { data = { damage = i } });

        Assert.Same(kept, evade.damageForEvade);
        Assert.Equal(1, kept.data.damage);
        Assert.Equal(5, victim.CombatManager.lastHit.damage!.data.damage);
    }
}
