using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.CounterAttacks;

/// <summary>The authored boss: its bat parries, and once the bat is knocked away its first stage dodges instead.</summary>
public sealed class BossCounterAttacksTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly List<ReactionType> _started = new();

    public void Dispose() => _arena.Dispose();

    private DamageObject Jab(AbstractUnit hero, int priority = 1) => new()
    {
        inflictor = hero,
        data = { damage = 1f, type = DamageType.Base },
        skillInvoker = SkillType.Attack,
        priority = priority,
    };

    private void WaitUntilCalm(AbstractUnit unit)
    {
        for (var frame = 0; frame < 600 && unit.CombatManager!.ActiveSkills!.ActiveSkills.Count > 0; frame++)
            _arena.Host.Step(1);
        Assert.Empty(unit.CombatManager!.ActiveSkills!.ActiveSkills);
    }

    [Fact]
    public void TheBossParriesWithItsBatAndWhenTheBatIsKnockedAwayItsStageTakesOverAndItEvades()
    {
        using var seeded = GameRandom.Scoped(new SystemRandomSource(new Random(7)));
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBoss"));
        var hero = scene.Hero;
        var boss = scene.Enemy;
        var combat = boss.CombatManager!;
        combat.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            if (status == SkillStatus.Running)
                _started.Add(type);
        };
        var bat = boss.Weapons!.CurrentWeapon!;
        var parry = bat.Preset!.settingsForUnit.CounterAttackModels.Single();
        Assert.Equal(new[] { parry }, combat.CounterAttacks!.CounterAttacks.Keys);

        // The first jab counts toward the parry, the second is parried.
        boss.TakeHit(Jab(hero));
        _arena.Seconds(0.3f);
        boss.TakeHit(Jab(hero));
        Assert.Equal(1, combat.CounterAttacks.CounterAttacks[parry].UsageCount);
        Assert.Contains(ReactionType.Defence, _started);
        _arena.Seconds(1f);

        // A finisher above the parry's priority limit gets through and knocks the bat loose.
        var finisher = Jab(hero, priority: 3);
        finisher.reactions.Reactions.Add(new DropWeaponReactionData { DropForce = new System.Numerics.Vector3(1f, 2f, 0f) });
        boss.TakeHit(finisher);
        // The rocket launcher it carried beside the bat is what it holds now; it brings no stage of its own.
        Assert.Equal("RocketLauncher", boss.Weapons.CurrentWeapon?.Preset?.name);
        Assert.Null(boss.Weapons.CurrentWeapon!.UnitSettings);
        Assert.Same(bat, boss.Weapons.LastDroppedWeapon);
        Assert.DoesNotContain(parry, combat.CounterAttacks.CounterAttacks.Keys);

        // The first stage comes in once the boss is calm again, with its evade.
        _arena.Seconds(3f);
        var stages = (UnitStagesSkill)combat.PassiveSkills!.Skills.Values.Single();
        Assert.Equal(0, stages.CurrentStageIndex);
        Assert.False(stages.IsChangingStage);
        var evade = Assert.Single(combat.CounterAttacks.CounterAttacks);
        Assert.Equal(CounterAttackActionType.Evade, evade.Key.actions!.action);
        _started.Clear();

        // The stage gave the boss its preset's behaviour back: it would dodge and block by chance again.
        boss.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
        boss.StatsManager.ChangeableStats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        // A parry makes the boss strike back; jabs below its swing's priority land once it is done.
        WaitUntilCalm(boss);
        for (var i = 0; i < evade.Key.triggersCountBeforeAction; i++)
        {
            boss.TakeHit(Jab(hero));
            _arena.Seconds(0.2f);
        }

        Assert.Equal(1, evade.Value.UsageCount);
        Assert.Contains(ReactionType.Evade, _started);
    }
}
