/*
 * Checks how the passive skills manager creates, enables, ticks and drops skills, with a model and
 * a skill that only count the calls they get. Manager builds the manager into the arena's combat
 * manager, and a test then drives it by calling Init and Tick itself or by stepping the arena's
 * host. Each model keeps the skill it created, so its counters can still be read after the manager
 * has dropped it.
 */
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Passive;

public sealed class PassiveSkillsManagerTests : IDisposable
{
    private readonly SkillArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private PassiveSkillsManager Manager(params PassiveSkillModel[] models)
    {
        var manager = new PassiveSkillsManager(_arena.Unit);
        foreach (var model in models)
            manager.Add(model);
        // Building the manager into the combat manager is what lets the host's steps reach it,
        // which the physics step test depends on.
        _arena.Combat.Build(null, _arena.Skills, manager, null, null);
        return manager;
    }

    [Fact]
    public void InitEnablesEverySkillOnceAndTellsThemTheHealthOnce()
    {
        var first = new CountingModel { key = "a" };
        var second = new CountingModel { key = "b" };
        var manager = Manager(first, second);

        manager.Init();
        manager.Init();

        // The key joins the model's key, a fixed middle and the model's class name, so two models
        // collide only when both key and class are the same.
        Assert.Equal(new[] { "a_passive_skill_CountingModel", "b_passive_skill_CountingModel" }, manager.Skills.Keys);
        Assert.All(new[] { first, second }, m => Assert.Equal((1, 1), (m.Skill!.Enables, m.Skill.HealthEvents)));
    }

    [Fact]
    public void AModelOfTheSameClassAndKeyYieldsOneSkillAndAddingAfterInitLeavesItInactiveUntilTheNextTick()
    {
        var manager = Manager(new CountingModel { key = "a" }, new CountingModel { key = "a" });
        manager.Init();
        var late = new CountingModel { key = "late" };

        manager.Add(late);
        Assert.Equal(2, manager.Skills.Count);
        // Init has already run, so nothing has enabled the late skill. The tick drops inactive
        // skills, which takes the count from 2 to 1.
        Assert.False(late.Skill!.IsActive);
        manager.Tick(0.02f);

        Assert.Single(manager.Skills);
    }

    [Fact]
    public void HealthChangesReachTheSkillsInThePhysicsStep()
    {
        var model = new CountingModel();
        var manager = Manager(model);
        manager.Init();
        _arena.Unit.IsActive = true;

        _arena.Unit.StatsManager!.Health!.SubstractHealth(10f);
        _arena.Host.Step(2);
        _arena.Host.Step(2);

        // One event comes from Init and one from the lost health. The second Step adds none, so a
        // change is reported once and not on each step.
        Assert.Equal(2, model.Skill!.HealthEvents);
        Assert.True(model.Skill.Ticks > 0);
    }

    [Fact]
    public void ASkillWhoseTimeIsUpStaysUntilItsTimeLeftIsReadThenTheNextTickDropsIt()
    {
        var model = new CountingModel { duration = 1f };
        var manager = Manager(model);
        manager.Init();
        var skill = model.Skill!;

        manager.Tick(1.5f);
        // The tick of 1.5 overruns the duration of 1, yet the skill is still active. Reading
        // TimeLeft is what disables it, so these assertions must keep their order.
        Assert.True(skill.IsActive);
        Assert.Equal(0f, skill.TimeLeft);
        Assert.False(skill.IsActive);
        Assert.Equal(1, skill.Disables);
        manager.Tick(0.02f);

        Assert.Empty(manager.Skills);
    }

    [Fact]
    public void ADefaultDurationIsUnlimited()
    {
        var model = new CountingModel();
        var manager = Manager(model);
        manager.Init();

        manager.Tick(10_000f);

        // Null stands for no time limit, unlike 0, which means the time is up.
        Assert.Null(model.Skill!.TimeLeft);
        Assert.True(model.Skill.IsActive);
        Assert.Single(manager.Skills);
    }

    [Fact]
    public void RemoveAndCleanDisableActiveSkillsFirst()
    {
        var kept = new CountingModel { key = "kept" };
        var removed = new CountingModel { key = "removed" };
        var manager = Manager(kept, removed);
        manager.Init();

        manager.Remove(removed);
        // Removing a model that was never added must pass quietly and leave the kept skill alone.
        manager.Remove(new CountingModel { key = "absent" });
        Assert.Equal(1, removed.Skill!.Disables);
        manager.Clean();

        Assert.Equal(1, kept.Skill!.Disables);
        Assert.Empty(manager.Skills);
    }

    private sealed class CountingModel : PassiveSkillModel
    {
        public CountingSkill? Skill { get; private set; }

        /// <summary>
        /// The skill is both remembered and returned. A second call would replace the remembered
        /// one, so a model belongs to one manager in these tests.
        /// </summary>
        public override IPassiveSkill CreateSkill(AbstractUnit unit) => Skill = new CountingSkill(this, unit);
    }

    private sealed class CountingSkill : AbstractPassiveSkill
    {
        public CountingSkill(PassiveSkillModel model, AbstractUnit unit) : base(model, unit)
        {
        }

        public int Enables { get; private set; }

        public int Disables { get; private set; }

        public int HealthEvents { get; private set; }

        public int Ticks { get; private set; }

        public override void Tick(float step)
        {
            Ticks++;
            base.Tick(step);
        }

        protected override void EnableOnUnit() => Enables++;

        protected override void DisableOnUnit() => Disables++;

        public override void HandleEvent(UnitEvent eventType)
        {
            if (eventType == UnitEvent.HealthChanged)
                HealthEvents++;
        }
    }
}
