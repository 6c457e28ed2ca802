using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class FirstHitAllocationTests : IDisposable
{
    private const int COURSE_FRAMES = 60 * 6;

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private (PlayerController hero, List<EnemyController> thugs) TwoStillThugs()
    {
        var (hero, thugs) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyThug");
        foreach (var thug in thugs)
            thug.EnableAI = false;
        return (hero, thugs);
    }

    private static DamageObject Hit(AbstractUnit inflictor, DamageType type, float damage = 1f) =>
        new() { inflictor = inflictor, data = { damage = damage, type = type }, skillInvoker = SkillType.Attack };

    // The first thug's first course runs every code path once; its second hit is a warm one. The second thug's
    // first hit then costs what a warm hit costs: its reactions, copies, pools and counters are already made.
    [Theory]
    [InlineData(DamageType.Base)]
    [InlineData(DamageType.KnockDown)]
    public void AUnitsFirstHitAllocatesNoMoreThanAWarmUnitsHit(DamageType type)
    {
        var (hero, thugs) = TwoStillThugs();
        var hit = Hit(hero, type);
        thugs[0].TakeHit(hit);
        _arena.Host.Step(COURSE_FRAMES);

        var warm = Allocated(thugs[0]);
        _arena.Host.Step(COURSE_FRAMES);
        var first = Allocated(thugs[1]);

        Assert.Equal(warm, first);
        Assert.True(thugs[1].StatsManager!.CurrentHP < thugs[1].StatsManager!.MaxHP);

        long Allocated(EnemyController thug)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            thug.TakeHit(hit);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    // As above with a hit landing two frames after another, while the reaction to the first still runs: the second
    // interrupts it. The first thug warms that path; the second thug's first interrupting hit costs what a warm one does.
    [Fact]
    public void AUnitsFirstInterruptingHitAllocatesNoMoreThanAWarmUnitsOne()
    {
        var (hero, thugs) = TwoStillThugs();
        var hit = Hit(hero, DamageType.Base);
        Twice(thugs[0]);
        _arena.Host.Step(COURSE_FRAMES);

        var warm = Twice(thugs[0]);
        _arena.Host.Step(COURSE_FRAMES);
        var first = Twice(thugs[1]);

        Assert.Equal(warm, first);

        long Twice(EnemyController thug)
        {
            thug.TakeHit(hit);
            _arena.Host.Step(2);
            Assert.True(thug.CombatManager!.ReactionManager!.HasActive);
            var before = GC.GetAllocatedBytesForCurrentThread();
            thug.TakeHit(hit);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    // The crowd's hero is invulnerable through its health, a unit mid-skill through its stat: the first takes the hit
    // and loses nothing, the second refuses it. Either way a warm hit leaves the health whole and makes nothing.
    [Theory]
    [InlineData(DamageType.Base, false)]
    [InlineData(DamageType.Strong, false)]
    [InlineData(DamageType.KnockDown, false)]
    [InlineData(DamageType.Base | DamageType.DefenceOverride | DamageType.TrueStrike, false)]
    [InlineData(DamageType.Base, true)]
    [InlineData(DamageType.Strong, true)]
    [InlineData(DamageType.KnockDown, true)]
    [InlineData(DamageType.Base | DamageType.DefenceOverride | DamageType.TrueStrike, true)]
    public void AWarmHitOnAnInvulnerableUnitTakesNoHealthAndAllocatesNothing(DamageType type, bool byStat)
    {
        var (hero, thugs) = TwoStillThugs();
        AbstractUnit victim = byStat ? thugs[0] : hero;
        var hit = Hit(byStat ? hero : thugs[0], type);
        if (byStat)
            victim.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.INVULNERABLE, 1f));
        else
            victim.StatsManager!.Health!.invulnerable = true;
        for (var i = 0; i < 3; i++)
        {
            victim.TakeHit(hit);
            _arena.Host.Step(COURSE_FRAMES);
        }

        var allocated = ThreadAllocations.Over(() => victim.TakeHit(hit));

        Assert.Equal(victim.StatsManager.MaxHP, victim.StatsManager.CurrentHP);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void UnitsMadeFromOneTemplateKeepTheirOwnCopiesOfTheHitsTheyTake()
    {
        var (hero, thugs) = TwoStillThugs();

        thugs[0].TakeHit(Hit(hero, DamageType.Base, damage: 1f));
        thugs[1].TakeHit(Hit(hero, DamageType.Base, damage: 2f));

        Assert.Equal(1f, thugs[0].CombatManager!.lastHit.damage!.data.damage);
        Assert.Equal(2f, thugs[1].CombatManager!.lastHit.damage!.data.damage);
        Assert.NotSame(thugs[0].CombatManager!.lastHit.damage, thugs[1].CombatManager!.lastHit.damage);
    }
}
