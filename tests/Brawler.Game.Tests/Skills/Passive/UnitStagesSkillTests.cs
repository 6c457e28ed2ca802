/*
 * Checks a passive skill that splits a boss's health into bands and swaps its registered active
 * skills and counter attacks when health enters another band. Fight builds the stages into the
 * combat manager beside faked reactions, counter attacks and weapons, then activates and
 * initialises the boss. The tests set health or wait on the arena's clock, and read the registered
 * skill keys, the invulnerability stat and the unit state. A change with an entry clip takes time,
 * during which the boss is stunned and invulnerable, so tests wait past the clip before they look
 * for the new stage.
 */
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Skills.Passive;

/// <summary>A boss of 100 health in a headless fight on a manual clock, its stages given by each test.</summary>
public sealed class UnitStagesSkillTests : IDisposable
{
    private readonly SkillArena _arena = new(UnitType.Enemy);
    private readonly FakeReactions _reactions = new();
    private readonly FakeCounterAttacks _counters = new();
    private readonly FakeWeapons _weapons;
    private PassiveSkillsManager? _passive;

    public UnitStagesSkillTests()
    {
        // Added here so that the component is already on the unit when Fight creates the stages
        // skill.
        _weapons = _arena.Unit.GameObject.AddComponent<FakeWeapons>();
        // The entry clip lasts 1 second, which is why the waits of 1.1 seconds below are enough to
        // finish a change.
        _arena.Animator.Durations["Roar"] = 1f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Single throws unless the manager holds exactly one skill, so this works only after Fight and
    /// before Clean.
    /// </summary>
    private UnitStagesSkill Stages => (UnitStagesSkill)_passive!.Skills.Values.Single();

    private float Invulnerable => _arena.Unit.StatsManager!.GetStat(StatsUtility.INVULNERABLE);

    private List<string> Registered => _arena.Skills.AllSkills.Select(s => s.Key).ToList();

    /// <summary>
    /// The borders are shares of full health, the upper one in X and the lower one in Y. The stage
    /// gets one skill, whose name lets a test tell from the registered keys which stage is in
    /// force.
    /// </summary>
    private static UnitStage Stage(float upper, float lower, string skill, string entryClip = "", CounterAttackModel? counter = null)
    {
        var stage = new UnitStage
        {
            healthBorders = new Vector2(upper, lower),
            EnableStageAnimation = new AnimatorTriggerInfo(entryClip, 0, 0f),
        };
        stage.skillsOnStage.Add(new ActiveSkillContainer { skillModel = ScriptedSkillModel.Make(skill) });
        if (counter is not null)
            stage.counterActions.Add(counter);
        return stage;
    }

    private static string Key(string skill) => skill + "_skill_ScriptedSkillModel";

    /// <summary>
    /// The order matters: the passive skills are added and built into the combat manager before the
    /// unit becomes active and Init runs. Init already starts the first stage, as tests read its
    /// effects right after this call without a step.
    /// </summary>
    private void Fight(params UnitStage[] stages)
    {
        _passive = new PassiveSkillsManager(_arena.Unit);
        _passive.Add(new UnitStagesModel { stages = stages.ToList() });
        var tasks = new EnemySkillTaskManager(_arena.Unit, _arena.Skills, null);
        _arena.Combat.Build(_reactions, _arena.Skills, _passive, _counters, tasks);
        _arena.Unit.IsActive = true;
        _arena.Combat.Init();
    }

    /// <summary>
    /// Writing the resource alone is not enough: the steps after it give the skill the frames in
    /// which it takes up the new health.
    /// </summary>
    private void SetHealth(int health)
    {
        _arena.Unit.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.health, health);
        _arena.Host.Step(2);
    }

    [Fact]
    public void ABossAtFullHealthEntersItsFirstStageThroughTheWholeChange()
    {
        Fight(Stage(1f, 0.5f, "swing", entryClip: "Roar"), Stage(0.5f, 0f, "crush"));

        // The change has only begun: the boss is protected and stunned, and no skill is registered
        // until the clip has ended.
        Assert.Equal(1f, Invulnerable);
        Assert.Equal(UNITSTATE.STUNN, _arena.State);
        Assert.Contains("Animation(Key:Roar Value:0)", _arena.Animator.Triggers);
        Assert.Empty(Registered);
        _arena.Wait(1.1f);

        Assert.Equal(new[] { Key("swing") }, Registered);
        Assert.Equal(0f, Invulnerable);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
    }

    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(0.59f, 1)]
    [InlineData(0.0f, 1)]
    public void TheFirstStageInTheListWinsOnASharedBorder(float health, int stage)
    {
        // A share of 0.6 lies in both bands, and index 0 wins because it comes first. 0.59 lies
        // only in the second band.
        Fight(Stage(1f, 0.6f, "a"), Stage(0.6f, 0f, "b"));

        Assert.Equal(stage, Stages.GetStageForHealth(health));
    }

    [Fact]
    public void AStageWithoutEntryClipIsEnteredOnTheFirstCalmFrameAndAnUncoveredBandKeepsIt()
    {
        Fight(Stage(1f, 0.7f, "a"), Stage(0.5f, 0f, "b"));
        Assert.Equal(new[] { Key("a") }, Registered);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);

        // 60 of 100 falls into the gap between 0.7 and 0.5, so the lookup gives -1. The skill must
        // treat that as no change and not as an index.
        SetHealth(60);

        Assert.Equal(-1, Stages.GetStageForHealth(0.6f));
        Assert.Equal(0, Stages.CurrentStageIndex);
        Assert.Equal(new[] { Key("a") }, Registered);
    }

    [Fact]
    public void CrossingABorderInAKnockdownMakesTheBossInvulnerableAtOnceAndWaitsForCalmOnTheGround()
    {
        var counter = new CounterAttackModel();
        Fight(Stage(1f, 0.5f, "swing"), Stage(0.5f, 0f, "crush", entryClip: "Roar", counter: counter));
        // The state, the laying property and the running reaction together make a boss that is not
        // calm, so the change has to wait.
        _arena.State = UNITSTATE.KNOCKDOWN;
        _arena.Unit.Properties.Apply(UnitProperty.Laying);
        _reactions.Running.Add(Brawler.Game.Units.Reactions.ReactionType.Knockdown);

        SetHealth(40);

        // Three things happen without waiting for calm: the boss becomes invulnerable, the running
        // reaction is interrupted once and the old stage's skills are taken away.
        Assert.Equal(1f, Invulnerable);
        Assert.Equal(1, _reactions.Interrupts);
        Assert.Empty(Registered);
        // Idle but in the air is still not calm, so half a second passes with neither a clip nor a
        // new skill.
        _arena.Movement.OnGround = false;
        _arena.State = UNITSTATE.IDLE;
        _arena.Wait(0.5f);
        Assert.Empty(Registered);
        Assert.Empty(_arena.Animator.Triggers);

        _arena.Movement.OnGround = true;
        // Landing was the last condition, so the stun starts within 0.2 seconds and the clip of 1
        // second ends within the next wait.
        _arena.Wait(0.2f);
        Assert.Equal(UNITSTATE.STUNN, _arena.State);
        _arena.Wait(1.1f);

        Assert.Equal(new[] { Key("crush") }, Registered);
        Assert.Equal(new CounterAttackModel[] { counter }, _counters.Models);
        Assert.Equal(0f, Invulnerable);
    }

    [Fact]
    public void HealthChangesDuringAChangeAreIgnoredAndTheStageChosenAtItsStartIsEntered()
    {
        Fight(Stage(1f, 0.5f, "swing"), Stage(0.5f, 0.2f, "crush", entryClip: "Roar"), Stage(0.2f, 0f, "last"));
        SetHealth(40);

        // 10 of 100 belongs to the third stage but arrives while the second stage's clip is
        // playing. The change keeps the index it started with, so index 1 is entered.
        SetHealth(10);
        _arena.Wait(1.1f);

        Assert.Equal(1, Stages.CurrentStageIndex);
        Assert.Equal(new[] { Key("crush") }, Registered);
    }

    [Fact]
    public void AWeaponWithItsOwnSettingsTakesOverTheStageAndOnDropGivesBackTheStageOfTheHealth()
    {
        var stageCounter = new CounterAttackModel();
        var weaponCounter = new CounterAttackModel();
        Fight(Stage(1f, 0.5f, "swing"), Stage(0.5f, 0f, "crush", counter: stageCounter));
        SetHealth(40);
        Assert.Equal(new[] { Key("crush") }, Registered);
        var settings = new WeaponUnitSettings();
        settings.ActiveSkillContainers.Add(new ActiveSkillContainer { skillModel = ScriptedSkillModel.Make("bat") });
        settings.CounterAttackModels.Add(weaponCounter);

        _weapons.Equip(new FakeWeapons.Weapon(settings));
        Assert.Equal(new[] { Key("bat") }, Registered);
        Assert.Equal(new CounterAttackModel[] { weaponCounter }, _counters.Models);
        // A share of 0.9 belongs to the first stage, but the held weapon's skills stay while
        // health moves between bands.
        SetHealth(90);
        Assert.Equal(new[] { Key("bat") }, Registered);
        // Health goes back to the second band before the drop, so the drop must give back "crush"
        // and its counter attack.
        SetHealth(40);
        _weapons.Drop();

        Assert.Equal(new[] { Key("crush") }, Registered);
        Assert.Equal(new CounterAttackModel[] { stageCounter }, _counters.Models);

        // With the weapon gone, health chooses the stage again.
        SetHealth(90);

        Assert.Equal(new[] { Key("swing") }, Registered);
    }

    [Fact]
    public void AWeaponWithoutItsOwnSettingsChangesNothing()
    {
        Fight(Stage(1f, 0.5f, "swing"), Stage(0.5f, 0f, "crush"));

        _weapons.Equip(new FakeWeapons.Weapon(null));
        SetHealth(40);

        Assert.Equal(new[] { Key("crush") }, Registered);
    }

    [Fact]
    public void CleaningTheBossMidChangeTakesBackItsInvulnerability()
    {
        Fight(Stage(1f, 0.5f, "swing"), Stage(0.5f, 0f, "crush", entryClip: "Roar"));
        SetHealth(40);
        Assert.True(Stages.IsChangingStage);

        // Cleaning must undo the stun as well as the invulnerability. The wait after it outlasts
        // the clip, which shows that the change left halfway does not register its skills later.
        _passive!.Clean();

        Assert.Equal(0f, Invulnerable);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
        _arena.Wait(1.5f);
        Assert.DoesNotContain(Key("crush"), Registered);
    }
}
