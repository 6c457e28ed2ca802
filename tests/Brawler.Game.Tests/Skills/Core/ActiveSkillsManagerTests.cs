/*
 * Checks how the manager registers skills under generated ids, finds them again, and starts,
 * resets and removes them. Add takes a model, registers the skill made from it and returns the id;
 * Get, Use and Remove then accept either the model or the id, and unknown input gets a neutral
 * result instead of an exception. Most tests register models directly, while the last lets a
 * dispatcher register attack skills from combos.
 */
using Brawler.Engine.DI;
using Brawler.Game.Units.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class ActiveSkillsManagerTests : IDisposable
{
    private readonly SkillArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private ActiveSkillsManager Skills => _arena.Skills;

    [Fact]
    public void IdsAreTheSkillKeyAndARunningCounter()
    {
        // The id joins the model's key, the model's class name and a counter. The counter runs
        // across keys, so Heavy gets 1 although it is the first of its name.
        Assert.Equal("Light_skill_ScriptedSkillModel_0", Skills.Add(ScriptedSkillModel.Make("Light")));
        Assert.Equal("Heavy_skill_ScriptedSkillModel_1", Skills.Add(ScriptedSkillModel.Make("Heavy")));
        Assert.Equal("Light_skill_ScriptedSkillModel_0", Skills.AllSkills[0].Id);
    }

    [Fact]
    public void AModelThatMakesNoSkillIsNotRegisteredHoweverOftenItIsAdded()
    {
        var model = new NoSkillModel { key = "Light" };

        // An EmptySkill from CreateSkill counts as no skill: Add returns the empty string and
        // stores nothing, so the second call goes the same way as the first.
        Assert.Equal(string.Empty, Skills.Add(model));
        Assert.Equal(string.Empty, Skills.Add(model));
        Assert.Empty(Skills.AllSkills);
        Assert.Equal(SkillStatus.Failed, Skills.GetSkillStatus(model));
    }

    [Fact]
    public void AddingAModelTwiceGivesTheSameIdAndKeepsTheFirstValues()
    {
        var model = ScriptedSkillModel.Make("Light", cooldown: 2f);
        var id = Skills.Add(model);
        // Changed after the first Add to show that the second call finds the registered skill and
        // doesn't take the model's values again.
        model.cooldown = 9f;

        Assert.Equal(id, Skills.Add(model));
        Assert.Single(Skills.AllSkills);
        Assert.Equal(2f, Skills.Get(model).CooldownDuration);
    }

    [Fact]
    public void ModelsOfOneClassAndKeyShareOneSkill()
    {
        var first = ScriptedSkillModel.Make("Light");
        var second = ScriptedSkillModel.Make("Light");

        Assert.Equal(Skills.Add(first), Skills.Add(second));
        Assert.Same(Skills.Get(first), Skills.Get(second));
    }

    [Fact]
    public void TheCounterKeepsGrowingAfterClean()
    {
        Skills.Add(ScriptedSkillModel.Make("Light"));
        Skills.Add(ScriptedSkillModel.Make("Heavy"));

        // Numbers 0 and 1 are used up and stay so after Clean, so an id kept from before can't
        // name a skill added later.
        Skills.Clean();

        Assert.Empty(Skills.AllSkills);
        Assert.Equal("Light_skill_ScriptedSkillModel_2", Skills.Add(ScriptedSkillModel.Make("Light")));
    }

    [Fact]
    public void CleanInterruptsRunningSkillsBeforeEmptying()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        skill.Use();

        Skills.Clean();

        Assert.Equal(SkillStatus.Failed, skill.Status);
    }

    [Fact]
    public void MissingModelsAndIdsGiveNeutralResults()
    {
        Assert.Equal(string.Empty, Skills.Add(null));
        // An unknown id yields a fresh EmptySkill per call, so callers can use the result without
        // a null check and share no instance.
        var first = Skills.Get("nothing_0");
        var second = Skills.Get("nothing_0");
        Assert.IsType<EmptySkill>(first);
        Assert.NotSame(first, second);
        Assert.IsType<EmptySkill>(Skills.Get((string?)null));
        Assert.IsType<EmptySkill>(Skills.Get((ActiveSkillModel?)null));
        Assert.IsType<EmptySkill>(Skills.Use("nothing_0"));
        // No model at all reads as Inactive, a model that was never added as Failed.
        Assert.Equal(SkillStatus.Inactive, Skills.GetSkillStatus(null));
        Assert.Equal(SkillStatus.Failed, Skills.GetSkillStatus(ScriptedSkillModel.Make("Unknown")));
        Skills.Remove("nothing_0");
        Skills.Remove((ActiveSkillModel?)null);
    }

    [Fact]
    public void UseByModelOrIdStartsTheRegisteredSkill()
    {
        _arena.Animator.Durations["Light"] = 1f;
        _arena.Animator.Durations["Heavy"] = 1f;
        var light = ScriptedSkillModel.Make("Light");
        light.stateOnUse = Brawler.Game.Units.Core.UNITSTATE.ATTACK;
        var heavyId = Skills.Add(ScriptedSkillModel.Make("Heavy"));
        Skills.Add(light);

        Assert.Equal(SkillStatus.Running, Skills.Use(light).Status);
        // The first skill put the unit into ATTACK, where no skill may start.
        Assert.Equal(SkillStatus.Inactive, Skills.Use(heavyId).Status);
        // Put back by hand while Light is still running; Heavy can then start beside it, and both
        // are listed as active.
        _arena.State = Brawler.Game.Units.Core.UNITSTATE.IDLE;
        Assert.Equal(SkillStatus.Running, Skills.Use(heavyId).Status);
        Assert.Equal(SkillStatus.Running, Skills.GetSkillStatus(light));
        Assert.Equal(2, Skills.ActiveSkills.Count);
    }

    [Fact]
    public void RemovingARunningSkillByIdInterruptsItFirst()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var model = ScriptedSkillModel.Make("Light");
        var id = Skills.Add(model);
        // Held here because the manager no longer lists the skill after Remove, and its status is
        // needed to see the interrupt.
        var skill = Skills.Use(id);

        Skills.Remove(id);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Empty(Skills.AllSkills);
        Assert.IsType<EmptySkill>(Skills.Get(model));
    }

    [Fact]
    public void RemovingByModelTakesOutOnlyThatSkill()
    {
        var light = ScriptedSkillModel.Make("Light");
        Skills.Add(light);
        var heavyId = Skills.Add(ScriptedSkillModel.Make("Heavy"));

        Skills.Remove(light);

        Assert.Equal(heavyId, Assert.Single(Skills.AllSkills).Id);
    }

    [Fact]
    public void ResetInterruptsRunningSkillsOnlyAndLeavesAnInterruptingOneToFinish()
    {
        _arena.Animator.Durations["Running"] = 1f;
        var running = _arena.Add(ScriptedSkillModel.Make("Running"));
        var interrupting = _arena.Add(ScriptedSkillModel.Make("Interrupting"));
        var cooling = _arena.Add(ScriptedSkillModel.Make("Cooling", cooldown: 4f));
        cooling.Use();
        cooling.SkillComplete();
        running.Use();
        interrupting.MarkInterrupting();

        Assert.Same(running, Assert.Single(Skills.ActiveSkills));
        Assert.Same(interrupting, Assert.Single(Skills.InterruptedSkills));

        // Unlike a skill's own Reset, this one leaves a finished skill's status and cooldown alone
        // and unregisters nothing: Cooling keeps more than 3 of its 4 s, and the three skills stay
        // listed.
        Skills.Reset();

        Assert.Equal(SkillStatus.Failed, running.Status);
        Assert.Equal(SkillStatus.Interrupting, interrupting.Status);
        Assert.Equal(SkillStatus.Success, cooling.Status);
        Assert.True(cooling.Cooldown > 3f);
        Assert.Equal(3, Skills.AllSkills.Count);
    }

    [Fact]
    public void TwoCombosGiveTwoAttackSkillsNumberedInEntryOrder()
    {
        var light = new ComboModel { name = "Light" };
        var heavy = new ComboModel { name = "Heavy" };
        var entries = new List<ActiveSkillContainer> { new() { combo = light }, new() { combo = heavy } };

        // The dispatcher registers through the same manager in the order of the list, which gives
        // Light 0 and Heavy 1, with the combo's name as the key.
        _arena.Dispatcher(new ActiveSkillsUsageSequence(), entries);

        Assert.Equal(new[] { "Light_skill_AttackSkillModel_0", "Heavy_skill_AttackSkillModel_1" },
            new[] { Skills.AllSkills[0].Id, Skills.AllSkills[1].Id });
        Assert.Same(heavy, Assert.IsType<ActiveAttackSkill>(Skills.AllSkills[1]).Combo);
    }

    private sealed class NoSkillModel : ActiveSkillModel
    {
        public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new EmptySkill();
    }
}
