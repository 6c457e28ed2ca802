using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Skills;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Core;

public sealed class CombatManagerTests : IDisposable
{
    private static readonly List<string> HitOnly = new() { typeof(HitDamageSender).FullName! };
    private static readonly List<string> Take = new() { typeof(SubtractHealthHandler).FullName! };

    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private sealed class ListedUnits : IDamageAreaQuery
    {
        private readonly AbstractUnit[] _units;

        public ListedUnits(params AbstractUnit[] units) => _units = units;

        public Vector3 Center { get; private set; }

        public Vector3 HalfExtents { get; private set; }

        public LayerMask Layers { get; private set; }

        public void FindUnits(Vector3 center, Vector3 halfExtents, LayerMask layers, List<AbstractUnit> results)
        {
            Center = center;
            HalfExtents = halfExtents;
            Layers = layers;
            results.AddRange(_units);
        }
    }

    [Fact]
    public void CanInterruptWithNoRunningSkillIsTrue()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, skills: new FakeSkillsManager());

        Assert.True(unit.CombatManager!.CanInterrupt(0));
    }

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
    public void CheckForHitNeverListsTheAttackerAndNamesItTheInflictor()
    {
        var attacker = _arena.Unit("attacker", UnitType.Player, senders: HitOnly);
        var victim = _arena.Unit("victim", UnitType.Enemy);
        victim.CombatManager!.DamageHandler!.AddHandler(new StoreInflictor(victim));
        StoreInflictor.Seen.Clear();
        attacker.CombatManager!.AreaQuery = new ListedUnits(attacker, victim, victim);

        var found = attacker.CombatManager.CheckForHit(new DamageObject { data = { damage = 1 } });

        Assert.Equal(new AbstractUnit[] { victim, victim }, found);
        Assert.Equal(2, StoreInflictor.Seen.Count);
        Assert.All(StoreInflictor.Seen, inflictor => Assert.Same(attacker, inflictor));
        StoreInflictor.Seen.Clear();
    }

    [Fact]
    public void CheckForHitPlacesTheBoxByTheColliderScaleAndHitDepth()
    {
        var attacker = _arena.Unit("attacker", UnitType.Player, x: 2f, senders: HitOnly,
            tuning: new UnitStats { hitZRange = 3f });
        var query = new ListedUnits();
        attacker.CombatManager!.AreaQuery = query;

        var found = attacker.CombatManager.CheckForHit(new DamageObject { collider = new DamageCollider(1.5f, 1f, 0.5f) });

        Assert.Empty(found);
        var forward = attacker.UnitAnimator!.Transform.Forward;
        Assert.Equal(new Vector3(2f, 1f, 0f) + forward * 0.5f, query.Center);
        Assert.Equal(new Vector3(0.75f, 0.75f, 1.5f), query.HalfExtents);
        Assert.Equal(attacker.HitLayerMask, query.Layers);
    }

    [Fact]
    public void TakeHitWithoutAChainIsIgnored()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, 50));
        unit.CombatManager!.SetDamageHandler(null);

        unit.TakeHit(new DamageObject { data = { damage = 10 } });

        Assert.Equal(50, UnitArena.Health(unit));
    }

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
}
