using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

/// <summary>A wave's enemies are made before it enters, and each uses its skills for the first time mid-fight: what a
/// use keeps is made with the skill, so that first use makes nothing once a unit of the kind warmed what all share.</summary>
public sealed class SkillFirstUseTests
{
    private const int TRIES = 3;

    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private static IActiveSkill SkillOf(AbstractUnit unit, string key)
    {
        foreach (var skill in unit.CombatManager!.ActiveSkills!.AllSkills)
        {
            if (skill.Key.StartsWith(key + "_skill_", StringComparison.Ordinal))
                return skill;
        }
        throw new InvalidOperationException(unit.GameObject.Name + " has no " + key);
    }

    /// <summary>Bytes the first use of the skill by a freshly made enemy facing the hero allocates when it starts; null
    /// when a collection fell in it (one started by another thread of the host can leave the count off).</summary>
    private static long? FirstUse(string user, string key)
    {
        using var arena = new MotionArena();
        MotionArena.ShippedPools();
        var scene = arena.Build(Presets.Find("Weaver"), Presets.Find(user));
        var (unit, foe) = (scene.Enemy, scene.Hero);
        foe.StatsManager!.Health!.Init(1_000_000f);
        MotionArena.Place(unit, 0f);
        MotionArena.Place(foe, -3f);
        unit.Movement!.LookAt(foe.Transform);
        foe.Movement!.LookAt(unit.Transform);
        // Its tree may have used a skill in the frame before it was paused.
        var skills = unit.CombatManager!.ActiveSkills!;
        skills.Reset();
        foreach (var each in skills.AllSkills)
            each.Reset();
        unit.State!.State = UNITSTATE.IDLE;
        arena.Host.Step(2);
        var skill = SkillOf(unit, key);
        Assert.True(skill.IsAvailable());
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        skill.Use();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(skill.Status == SkillStatus.Running, key + " did not start");
        return GC.CollectionCount(0) == collections ? allocated : null;
    }

    [Theory]
    [InlineData("EnemyThug", "ThugJabCross")]
    [InlineData("EnemyThug", "ThugPoisonFlask")]
    [InlineData("EnemyBruiser", "BruiserHaymaker")]
    [InlineData("EnemyBruiser", "BruiserGrenade")]
    [InlineData("EnemyGunner", "GunnerPistolShoot")]
    [InlineData("EnemyNinja", "NinjaKicks")]
    [InlineData("EnemyKnifer", "KniferSlashes")]
    [InlineData("EnemyShielder", "ShielderBash")]
    [InlineData("EnemyBoss", "BossSwing")]
    public void AFreshEnemysFirstUseOfASkillMakesNothing(string user, string key)
    {
        FirstUse(user, key);

        long? allocated = null;
        for (var i = 0; i < TRIES && allocated is null; i++)
            allocated = FirstUse(user, key);

        Assert.Equal(0, allocated);
    }
}
