/*
 * Checks how SkillTaskManager turns button events into skill starts. A test registers scripted
 * skills in the arena, describes families and rules in the shared usage object, builds the
 * dispatcher and sends it events. It then reads the skills' statuses and the responses gathered by
 * the arena. The cases cover starting from idle, continuing, queuing and interrupting a running
 * skill, the reports about the ultimate, and the lookup, adding and removal of skills by entry.
 */
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class SkillTaskManagerTests : IDisposable
{
    private readonly SkillArena _arena = new();
    private readonly ActiveSkillsUsageSequence _usage = new();

    public SkillTaskManagerTests()
    {
        // A skill with one of these keys plays for one second. The follow-up test relies on it,
        // waiting exactly that long for A to end and B to start.
        _arena.Animator.Durations["A"] = 1f;
        _arena.Animator.Durations["B"] = 1f;
        _arena.Animator.Durations["C"] = 1f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Building the dispatcher already reports the ultimate once, so the list is cleared here and a
    /// test sees just the responses it caused. A test about that first report must call the arena's
    /// Dispatcher itself.
    /// </summary>
    private SkillTaskManager Dispatcher()
    {
        var dispatcher = _arena.Dispatcher(_usage);
        _arena.Responses.Clear();
        return dispatcher;
    }

    private ScriptedSkill Skill(ScriptedSkillModel model) => _arena.Add(model);

    /// <summary>
    /// Adds an entry to the usage object the dispatcher is built with. The order of the models
    /// matters, since an earlier available skill is preferred to a later one.
    /// </summary>
    private void Family(string family, params ActiveSkillModel[] models) =>
        _usage.skillsExecutionOrderByFamily.Add(new SkillUsageSequence { skillFamily = family, sequence = new List<ActiveSkillModel>(models) });

    [Fact]
    public void APressStartsTheFamilysFirstSkillAndReportsIt()
    {
        var a = ScriptedSkillModel.Make("A", cooldown: 0.5f);
        var skill = Skill(a);
        Family("Attack", a);
        var dispatcher = Dispatcher();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Equal(new[] { "InvokedSkillResponse family:Attack cooldown:0.5 response: SuccessUsage" }, _arena.ResponseTexts);
        var response = _arena.Responses[0];
        Assert.Equal(0.5f, response.CooldownDuration);
        // The response reads the cooldown when asked instead of storing it: 15 frames later about
        // half of the 0.5 seconds is left. The range leaves room for a frame more or less.
        _arena.Host.Step(15);
        Assert.InRange(response.Cooldown(), 0.2f, 0.3f);
    }

    [Fact]
    public void NothingHappensForADeadUnitOrWhileASkillIsInterrupting()
    {
        var a = ScriptedSkillModel.Make("A");
        var skill = Skill(a);
        var other = Skill(ScriptedSkillModel.Make("Other"));
        Family("Attack", a);
        var dispatcher = Dispatcher();

        // The interrupting skill is not listed in the Attack family and still blocks the press, so
        // the check looks at the unit's other skills as well.
        other.MarkInterrupting();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Inactive, skill.Status);

        // Takes the interrupting skill out of the way, so that the unit's death is the one reason
        // left for the second press to do nothing.
        other.Reset();
        _arena.Kill();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Inactive, skill.Status);
        Assert.Empty(_arena.Responses);
    }

    [Fact]
    public void APressTriesOnlyPressSkillsAndTheReleaseStartsTheReleaseSkill()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B", use: ButtonState.RELEASE);
        var skillA = Skill(a);
        var skillB = Skill(b);
        Family("Attack", a, b);
        var dispatcher = Dispatcher();
        a.unavailable = true;

        // A is a press skill but unavailable. The press does not fall through to B, which waits
        // for the release, and the failed attempt is not reported.
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Inactive, skillB.Status);
        Assert.Empty(_arena.Responses);

        dispatcher.HandleEvent("Attack", ButtonState.RELEASE);
        Assert.Equal(SkillStatus.Inactive, skillA.Status);
        Assert.Equal(SkillStatus.Running, skillB.Status);
        Assert.Equal(new[] { "InvokedSkillResponse family:Attack cooldown:0 response: SuccessUsage" }, _arena.ResponseTexts);
    }

    [Fact]
    public void APressStartsTheFirstPressSkillWhenItIsAvailable()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B", use: ButtonState.RELEASE);
        var skillA = Skill(a);
        var skillB = Skill(b);
        Family("Attack", a, b);
        var dispatcher = Dispatcher();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Running, skillA.Status);
        Assert.Equal(SkillStatus.Inactive, skillB.Status);
    }

    [Fact]
    public void AFamilyOfReleaseSkillsStartsItsFirstAvailableOneOnThePress()
    {
        var a = ScriptedSkillModel.Make("A", family: "Web", use: ButtonState.RELEASE);
        var b = ScriptedSkillModel.Make("B", family: "Web", use: ButtonState.RELEASE);
        Skill(a);
        var skillB = Skill(b);
        Family("Web", a, b);
        var dispatcher = Dispatcher();
        a.unavailable = true;

        // No skill of this family is meant for a press, so the press may start a release skill. A
        // is unavailable and is passed over for B. In a family that also holds a press skill, B
        // would have to wait for the release.
        dispatcher.HandleEvent("Web", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Running, skillB.Status);
        Assert.Equal("InvokedSkillResponse family:Web cooldown:0 response: SuccessUsage", Assert.Single(_arena.ResponseTexts));
    }

    [Fact]
    public void OneCoolingSkillBlocksItsWholeFamilyWithoutAReport()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B", cooldown: 3f);
        var skillA = Skill(a);
        var skillB = Skill(b);
        Family("Attack", a, b);
        var dispatcher = Dispatcher();
        // The cooldown is put on B, although A comes first and is ready. Neither press nor release
        // starts A until B's three seconds have run out.
        skillB.Cooldown = 3f;

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        dispatcher.HandleEvent("Attack", ButtonState.RELEASE);

        Assert.Equal(SkillStatus.Inactive, skillA.Status);
        Assert.Empty(_arena.Responses);

        _arena.Wait(3f);
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Running, skillA.Status);
    }

    [Fact]
    public void ASkillThatRefusesItsOwnStartIsReportedAsStartFailureWithItsCooldown()
    {
        var a = ScriptedSkillModel.Make("A", cooldown: 2f);
        // The skill counts as available but fails inside its own start. That is why a response is
        // sent here, while a skill found unavailable beforehand gives none.
        a.failOnUse = true;
        var skill = Skill(a);
        Family("Attack", a);
        var dispatcher = Dispatcher();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(new[] { "InvokedSkillResponse family:Attack cooldown:2 response: StartFailure" }, _arena.ResponseTexts);
    }

    [Fact]
    public void ARunningSkillThatAcceptsThePressIsReported()
    {
        var a = ScriptedSkillModel.Make("A", cooldown: 4f);
        a.continueOn = ButtonState.HOLD;
        var skill = Skill(a);
        Family("Attack", a);
        var dispatcher = Dispatcher();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        _arena.Responses.Clear();

        dispatcher.HandleEvent("Attack", ButtonState.HOLD);
        // This hold belongs to another family, so it must not reach the running skill. The journal
        // would show a second "continue HOLD" if it did.
        dispatcher.HandleEvent("Web", ButtonState.HOLD);

        Assert.Equal(new[] { "use", "continue HOLD" }, skill.Journal);
        Assert.Equal(new[] { "InvokedSkillResponse family:Attack cooldown:4 response: SuccessUsage" }, _arena.ResponseTexts);
    }

    [Fact]
    public void APressDuringASkillQueuesOneFollowUpSilentlyAndItStartsAtTheEnd()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B");
        var c = ScriptedSkillModel.Make("C");
        var skillA = Skill(a);
        var skillB = Skill(b);
        var skillC = Skill(c);
        Family("Attack", a);
        // Two rules name A, one offering B and the other C. The first press during A queues B, and
        // the next one neither replaces it nor adds C.
        _usage.skillRunsAsSequence.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { b } });
        _usage.skillRunsAsSequence.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { c } });
        var dispatcher = Dispatcher();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        _arena.Responses.Clear();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Same(skillB, skillA.Queued);
        Assert.Empty(_arena.Responses);
        // A's animation lasts one second. When it ends, A becomes Success and the queued B starts
        // without another press.
        _arena.Wait(1f);
        Assert.Equal(SkillStatus.Success, skillA.Status);
        Assert.Equal(SkillStatus.Running, skillB.Status);
        Assert.Equal(SkillStatus.Inactive, skillC.Status);
    }

    [Fact]
    public void FollowUpsMustMatchTheFamilyAndTheButtonState()
    {
        var a = ScriptedSkillModel.Make("A");
        var web = ScriptedSkillModel.Make("Web", family: "Web");
        var hold = ScriptedSkillModel.Make("Hold", use: ButtonState.HOLD);
        var skillA = Skill(a);
        Skill(web);
        Skill(hold);
        Family("Attack", a);
        // Each candidate fails the press for its own reason: one is of the Web family, the other
        // waits for HOLD. The later HOLD event fits the second one, which is then queued.
        _usage.skillRunsAsSequence.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { web, hold } });
        var dispatcher = Dispatcher();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Null(skillA.Queued);

        dispatcher.HandleEvent("Attack", ButtonState.HOLD);
        Assert.Equal("Hold_skill_ScriptedSkillModel", skillA.Queued?.Key);
    }

    [Fact]
    public void AnInterruptorOfThePressedFamilyCutsTheRunningSkillShortSilently()
    {
        var a = ScriptedSkillModel.Make("A");
        var evade = ScriptedSkillModel.Make("C", family: "Evade");
        var skillA = Skill(a);
        var skillC = Skill(evade);
        Family("Attack", a);
        Family("Evade", evade);
        // The rule lets the Evade skill cut A short. It is looked up by the pressed family, so the
        // Attack press that follows leaves A running.
        _usage.skillInterruptors.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { evade } });
        var dispatcher = Dispatcher();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        _arena.Responses.Clear();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Running, skillA.Status);

        // One event does both steps: A ends as Failed and the evade runs at once. No response is
        // sent, unlike a start from idle.
        dispatcher.HandleEvent("Evade", ButtonState.PRESS);
        Assert.Equal(SkillStatus.Failed, skillA.Status);
        Assert.Equal(SkillStatus.Running, skillC.Status);
        Assert.Empty(_arena.Responses);
    }

    [Fact]
    public void AFollowUpIsPreferredToAnInterruptionForTheSamePress()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B");
        var skillA = Skill(a);
        var skillB = Skill(b);
        Family("Attack", a);
        // B is listed both as a follow-up and as an interruptor of A. The follow-up wins, so A
        // keeps running and B waits in the queue.
        _usage.skillRunsAsSequence.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { b } });
        _usage.skillInterruptors.Add(new SkillSequenceRule { skill = a, nextAvailableSkills = { b } });
        var dispatcher = Dispatcher();
        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Running, skillA.Status);
        Assert.Same(skillB, skillA.Queued);
    }

    [Fact]
    public void AStartMovesTheRandomGroupOn()
    {
        var a = ScriptedSkillModel.Make("A");
        var b = ScriptedSkillModel.Make("B");
        var skillA = Skill(a);
        Skill(b);
        var group = new SkillUsageSequence.RandomSkillsSequence { sequence = { a, b } };
        _usage.skillsExecutionOrderByFamily.Add(new SkillUsageSequence { skillFamily = "Attack", randomSequence = { group } });
        var dispatcher = Dispatcher();
        // The first read of Sequence shuffles the group, so it has to happen inside the scope.
        // With two members the scripted 1 swaps the last with itself and the order stays [A, B].
        // Starting A then moves the last member to the front, giving [B, A].
        using (Brawler.Game.Utility.Values.GameRandom.Scoped(new ScriptedRandom(1)))
            Assert.Equal(new ActiveSkillModel[] { a, b }, group.Sequence);

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Running, skillA.Status);
        Assert.Equal(new ActiveSkillModel[] { b, a }, group.Sequence);
    }

    [Fact]
    public void TheUltimateIsReportedOnEveryChangeOfAttackPower()
    {
        // Built without the helper, which would clear the report sent on construction that the
        // next line checks.
        _arena.Dispatcher(_usage);
        Assert.Equal(new[] { "InvokedSkillResponse family:Ultimate cooldown:0 response: ErrorCondition" }, _arena.ResponseTexts);
        _arena.Responses.Clear();
        var power = UnitResourcesList.attackPower;

        // The power received adds up to 64, then 65, then 75, and at last 75 is spent. The reports
        // show that 64 is too little and 65 is enough. A frame is stepped after each change so
        // that each gets its own report, and the three idle frames add none.
        _arena.Resources.Receive(power, 64);
        _arena.Host.Step();
        _arena.Resources.Receive(power, 1);
        _arena.Host.Step();
        _arena.Resources.Receive(power, 10);
        _arena.Host.Step();
        _arena.Host.Step(3);
        _arena.Resources.Spend(power, 75);
        _arena.Host.Step();

        Assert.Equal(new[]
        {
            "InvokedSkillResponse family:Ultimate cooldown:0 response: ErrorCondition",
            "InvokedSkillResponse family:Ultimate cooldown:0 response: Available",
            "InvokedSkillResponse family:Ultimate cooldown:0 response: Available",
            "InvokedSkillResponse family:Ultimate cooldown:0 response: ErrorCondition",
        }, _arena.ResponseTexts);
    }

    [Fact]
    public void TheAttackPowerIsNoLongerWatchedOnceTheUnitIsDestroyed()
    {
        Dispatcher();
        Brawler.Engine.Core.EngineObject.Destroy(_arena.Unit.GameObject);
        _arena.Host.Step();

        // 80 would be enough for an Available report, so the empty list shows that the power is no
        // longer watched. The zero count shows that no frame registration is left behind either.
        _arena.Resources.Receive(UnitResourcesList.attackPower, 80);
        _arena.Host.Step(2);

        Assert.Empty(_arena.Responses);
        Assert.Equal(0, _arena.Frames.RegisteredCount);
    }

    [Fact]
    public void InitializeReportsTheCurrentAttackPower()
    {
        var dispatcher = Dispatcher();
        // No frame is stepped after this, so the single report comes from Initialize and not from
        // the watch on the power.
        _arena.Resources.Receive(UnitResourcesList.attackPower, 65);

        dispatcher.Initialize();

        Assert.Equal(new[] { "InvokedSkillResponse family:Ultimate cooldown:0 response: Available" }, _arena.ResponseTexts);
        Assert.Equal(0f, _arena.Responses[0].CooldownDuration);
    }

    [Fact]
    public void ThePreparedSkillOfAFamilyIsTheFirstAvailableOneWithAUsageRange()
    {
        var noRange = ScriptedSkillModel.Make("A");
        noRange.usageRange = System.Numerics.Vector2.Zero;
        var blocked = ScriptedSkillModel.Make("B");
        blocked.unavailable = true;
        var ready = ScriptedSkillModel.Make("C");
        Skill(noRange);
        Skill(blocked);
        var skillC = Skill(ready);
        // A is passed over for its zero usage range and B for being unavailable, which leaves C.
        // The last model was never added to the unit and stands behind C, so it must not affect
        // the result.
        Family("Attack", noRange, blocked, ready, ScriptedSkillModel.Make("Unregistered"));
        var dispatcher = Dispatcher();

        Assert.Same(skillC, dispatcher.GetPreparedSkill("Attack"));
        Assert.Null(dispatcher.GetPreparedSkill("Web"));
        // Without a family, the registry's own order decides and not the order given in the usage
        // object.
        Assert.Same(_arena.Skills.AllSkills[0], dispatcher.GetPreparedSkill());
    }

    [Fact]
    public void RegisteringAnEntryWritesItsValuesIntoTheSharedModel()
    {
        // The model starts with a cooldown of 1 and ends with the entry's 6. The entry's values
        // are written into the model itself, so whatever else uses that model sees them too.
        var shared = ScriptedSkillModel.Make("A", cooldown: 1f);
        var entry = new ActiveSkillContainer
        {
            skillModel = shared, cooldown = 6f, cooldownInAttacksSeries = 0.3f, attackSeriesCount = 2,
            breakPriority = 4, globalAttackPriority = 9,
        };
        var dispatcher = _arena.Dispatcher(_usage, new List<ActiveSkillContainer> { entry });

        var skill = dispatcher.GetSkill(entry)!;

        Assert.Equal((6f, 0.3f, 2, 4, 9), (shared.cooldown, shared.cooldownInAttacksSeries, shared.attackSeriesCount,
            shared.breakPriority, shared.globalAttackPriority));
        Assert.Equal((6f, 4, 9), (skill.CooldownDuration, skill.BreakPriority, skill.UsePriority));
        // Adding the same entry again returns the skill already made for it, and the registry
        // still holds one.
        Assert.Same(skill, dispatcher.AddSkill(entry));
        Assert.Single(_arena.Skills.AllSkills);
    }

    [Fact]
    public void EntryLookupsGiveTheSkillOnlyWhenTheyCan()
    {
        var model = ScriptedSkillModel.Make("A");
        var entry = new ActiveSkillContainer { skillModel = model };
        var familyEntry = new ActiveSkillContainer { family = "Attack" };
        var stranger = new ActiveSkillContainer { skillModel = ScriptedSkillModel.Make("Stranger") };
        var comboEntry = new ActiveSkillContainer { combo = new ComboModel { name = "Light" } };
        Family("Attack", model);
        var dispatcher = _arena.Dispatcher(_usage, new List<ActiveSkillContainer> { entry });
        var skill = _arena.Skills.Get(model);

        Assert.Same(skill, dispatcher.GetPreparedSkill(entry));
        Assert.Same(skill, dispatcher.GetPreparedSkill(familyEntry));
        Assert.Same(skill, dispatcher.GetSkill(familyEntry));
        // The two lookups differ for a model the unit does not have: GetSkill gives an EmptySkill
        // and GetPreparedSkill gives null. An entry with just a combo, or with nothing, gives null
        // as well, so a caller has to expect both.
        Assert.IsType<EmptySkill>(dispatcher.GetSkill(stranger));
        Assert.Null(dispatcher.GetPreparedSkill(stranger));
        Assert.Null(dispatcher.GetSkill(comboEntry));
        Assert.Null(dispatcher.AddSkill(new ActiveSkillContainer()));

        // Availability matters to the prepared lookup alone. GetSkill still returns the skill.
        model.unavailable = true;
        Assert.Null(dispatcher.GetPreparedSkill(entry));
        Assert.Same(skill, dispatcher.GetSkill(entry));
    }

    [Fact]
    public void RemovingAnEntryTakesItsSkillOutOfTheUnitsRegistry()
    {
        var model = ScriptedSkillModel.Make("A");
        var other = ScriptedSkillModel.Make("B");
        var entry = new ActiveSkillContainer { skillModel = model };
        var dispatcher = _arena.Dispatcher(_usage, new List<ActiveSkillContainer> { entry });
        // B goes straight into the registry and not through an entry of the dispatcher, so the
        // removal below with a new entry for B leaves both skills in place.
        _arena.Add(other);

        dispatcher.RemoveSkill(new ActiveSkillContainer { skillModel = other });
        Assert.Equal(2, _arena.Skills.AllSkills.Count);

        dispatcher.RemoveSkill(entry);
        Assert.Equal("B_skill_ScriptedSkillModel_1", Assert.Single(_arena.Skills.AllSkills).Id);
        // Removing the same entry twice is harmless: the second call finds nothing and B stays.
        dispatcher.RemoveSkill(entry);
        Assert.Single(_arena.Skills.AllSkills);
    }
}
