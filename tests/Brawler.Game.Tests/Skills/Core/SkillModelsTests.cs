/*
 * Checks the skill data objects and what is made from them: names, copies, the model a combo fills
 * in, the do-nothing EmptySkill and the skill an attack model creates. Most cases build plain
 * objects and need no running game. The last one needs a SkillArena, whose unit type decides which
 * class of attack skill comes out of the container.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class SkillModelsTests
{
    [Fact]
    public void TheSkillNameJoinsTheKeyAndTheModelsClass()
    {
        Assert.Equal("Light_skill_AttackSkillModel", new AttackSkillModel { key = "Light" }.SkillName);
        Assert.Equal("Light_skill_ScriptedSkillModel", ScriptedSkillModel.Make("Light").SkillName);
        Assert.Equal(new AttackSkillModel { key = "Light" }.SkillName, new AttackSkillModel { key = "Light" }.SkillName);
    }

    [Fact]
    public void TheSkillNameFollowsAChangedKey()
    {
        var model = new AttackSkillModel { key = "Light" };
        // Reading the name before the key changes makes this catch a name that was built once and
        // kept. Without the read, a stale "Light" name could go unnoticed.
        _ = model.SkillName;

        model.key = "Heavy";

        Assert.Equal("Heavy_skill_AttackSkillModel", model.SkillName);
    }

    [Fact]
    public void ATriggerKeepsNameAndValueButNotTheDurationAndPrintsBoth()
    {
        var trigger = new AnimatorTriggerInfo("Attack", 2, 1.5f);
        var copy = new AnimatorTriggerInfo(trigger);

        Assert.Equal(("Attack", 2), (copy.parameterName, copy.parameterValue));
        Assert.Equal("Animation(Key:Attack Value:2)", trigger.ToString());
    }

    [Fact]
    public void InitModelMakesAnAttackModelOfTheCombo()
    {
        var combo = new ComboModel { name = "Light", optimalUsageDistance = new System.Numerics.Vector2(0.5f, 1.5f) };
        // The family starts as "Web" so that the assert proves InitModel overwrites it with
        // "Attack" rather than filling in a blank.
        var model = new AttackSkillModel { skillFamily = "Web" };

        combo.InitModel(model);

        Assert.Equal("Attack", model.skillFamily);
        Assert.Same(combo, model.combo);
        Assert.Equal(combo.optimalUsageDistance, model.usageRange);
    }

    [Fact]
    public void AJumpCopyHasItsOwnTriggersAndStrikeAndSharesItsCurves()
    {
        var jump = new JumpData { jumpHeight = 2f };
        jump.jumpTrigger.parameterName = "Jump";
        jump.strikeDamage.priority = 3;

        var copy = new JumpData(jump);

        Assert.Equal(0.9f, new JumpData().damageAnimationTimeScale);
        Assert.NotSame(jump.jumpTrigger, copy.jumpTrigger);
        Assert.Equal("Jump", copy.jumpTrigger.parameterName);
        Assert.NotSame(jump.strikeDamage, copy.strikeDamage);
        Assert.Equal(3, copy.strikeDamage.priority);
        // The curve is the same object in both, so a change made to it through the copy also
        // reaches the source. The trigger and the strike damage can be changed on one side alone.
        Assert.Same(jump.jumpCurve, copy.jumpCurve);
        Assert.Equal(2f, copy.jumpHeight);
    }

    [Fact]
    public void TheEmptySkillIsFailedNeverAvailableAndIgnoresCommands()
    {
        var skill = new EmptySkill();
        var baseDamage = new DamageObject { priority = 5 };

        // None of these commands may throw or move the skill out of Failed. The four settings are
        // still stored and read back below, while cooldown and availability do not react to them.
        skill.Use();
        skill.Reset();
        skill.AddNextSkillToSequence(new EmptySkill());
        skill.Id = "other";
        skill.BreakPriority = 4;
        skill.UsePriority = 3;
        skill.CooldownDuration = 2f;

        Assert.Equal((SkillStatus.Failed, 0f, (SkillType)0), (skill.Status, skill.Cooldown, skill.Type));
        Assert.Equal(Brawler.Game.App.Input.ButtonState.None, skill.UseTrigger);
        Assert.False(skill.IsAvailable());
        Assert.False(skill.TryInterrupt(int.MaxValue));
        Assert.False(skill.TargetInRange());
        Assert.Equal(("other", 4, 3, 2f), (skill.Id, skill.BreakPriority, skill.UsePriority, skill.CooldownDuration));
        // The base damage has priority 5 and the result has 0, so the empty skill does not pass
        // the base's values through.
        Assert.Equal(0, skill.ConstructDamage(baseDamage).priority);
        Assert.Equal("Empty skill", new EmptySkill().Id);
    }

    [Theory]
    [InlineData(UnitType.Player, typeof(ActiveAttackSkill))]
    [InlineData(UnitType.Enemy, typeof(BotActiveAttackSkill))]
    public void AnAttackModelMakesTheHerosComboOrTheEnemysThroughTheContainer(UnitType type, Type expected)
    {
        using var arena = new SkillArena(type);
        var combo = new ComboModel { name = "Light" };

        var skill = new AttackSkillModel { key = "Light", combo = combo }.CreateSkill(arena.Unit, arena.Container.CreateSubContainer());

        Assert.IsType(expected, skill);
        // IsType above demands the exact class, while this cast also succeeds for the enemy's
        // skill, because BotActiveAttackSkill derives from ActiveAttackSkill.
        Assert.Same(combo, ((ActiveAttackSkill)skill).Combo);
    }
}
