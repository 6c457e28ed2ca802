/*
 * Runs one fight scene in which the ninja's own tree drives it against a hero that does nothing,
 * and counts through the evade skill's status action how many dodges end in success. The closing
 * checks make sure the last dodge has left neither a running skill nor invulnerability behind.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Movement;

public sealed class EnemyEvadeArenaTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void TheNinjaDodgesBetweenItsKicksWhileItsTreeFights()
    {
        // The fixed seed makes the random draws repeat from run to run, and it has to be in place
        // before the scene is built and stepped.
        using var seeded = GameRandom.Scoped(new SystemRandomSource(new Random(3)));
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyNinja"), enemyAI: true);
        scene.Hero.IsActive = false;
        // The evade is taken by its position, so reordering the ninja's active skills breaks this
        // type check before any fighting starts.
        var dodge = Assert.IsType<EnemyEvadeSkill>(scene.Enemy.CombatManager!.ActiveSkills!.AllSkills[1]);
        var dodges = 0;
        dodge.setStatusAction += status => dodges += status == SkillStatus.Success ? 1 : 0;

        _arena.Seconds(30f);
        // A dodge takes under half a second; one still running at the end finishes.
        _arena.Seconds(dodge.Status == SkillStatus.Running ? 0.6f : 0f);

        Assert.True(dodges > 0, "The ninja never dodged");
        Assert.NotEqual(SkillStatus.Running, dodge.Status);
        Assert.Equal(0f, scene.Enemy.StatsManager!.GetStat(StatsUtility.INVULNERABLE));
    }
}
