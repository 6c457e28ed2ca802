/*
 * Runs a minimal active skill from its model's settings and records its steps. OnUse either
 * interrupts at once or starts SkillSequence, which waits on the trigger and then calls
 * SkillComplete. The hooks write to Journal in the order they run, so tests can compare whole
 * sequences.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>
/// A skill that plays its model's trigger, waits the clip and completes, chaining its queued skill; it writes its
/// hooks and the animator events it hears into a journal and opens the base's protected operations to the tests.
/// </summary>
public sealed class ScriptedSkill : AbstractActiveSkill<ScriptedSkillModel>
{
    public ScriptedSkill(AbstractUnit unit, ScriptedSkillModel data) : base(unit, data)
    {
    }

    public List<string> Journal { get; } = new();

    public override SkillType Type => Data.type;

    public IActiveSkill? Queued => NextSkill;

    public bool RoutineHeld => skillSequence is not null;

    /// <summary>
    /// Hides the base property to give tests a public getter and setter over the same value.
    /// </summary>
    public new float Cooldown
    {
        get => base.Cooldown;
        set => base.Cooldown = value;
    }

    public override bool IsAvailable() => !Data.unavailable && base.IsAvailable();

    protected override void OnUse()
    {
        Journal.Add("use");
        RegisterAnimatorEvents();
        if (Data.failOnUse)
        {
            // Returns before the state is changed or the sequence started, so the journal's "use"
            // is not followed by a running clip.
            Interrupt();
            return;
        }
        if (Data.stateOnUse is { } state)
            SetState(state);
        StartSkillSequence();
    }

    protected override void OnSkillComplete()
    {
        Journal.Add("complete");
        UnregisterAnimatorEvents();
        if (Data.stateOnUse is not null)
            SetState(UNITSTATE.IDLE);
        // Comes last, so that the return to IDLE can't overwrite a state the next skill sets when
        // it starts.
        TryStartNextSkill();
    }

    protected override void OnInterrupt()
    {
        Journal.Add("interrupt");
        UnregisterAnimatorEvents();
        if (Data.stateOnUse is not null)
            SetState(UNITSTATE.IDLE);
    }

    public override bool TryContinue(ButtonState btnState)
    {
        // A refused button leaves no journal entry; with continueOn set to PRESS, a press records
        // "continue PRESS" and returns true.
        if (btnState != Data.continueOn)
            return false;
        Journal.Add("continue " + btnState);
        return true;
    }

    protected override IEnumerator SkillSequence()
    {
        // Resumes once the wait returned by StartTrigger is over, so completion follows the
        // trigger.
        yield return StartTrigger(Data.trigger);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName) => Journal.Add("event " + eventName);

    protected override void FinalizeAttack() => Journal.Add("finalize");

    /// <summary>Plays an interrupt branch of its own, as graph skills do.</summary>
    public void MarkInterrupting() => Status = SkillStatus.Interrupting;

    public void Invulnerable(bool on)
    {
        if (on)
            MadeInvulnerable();
        else
            MadeNonInvulnerable();
    }

    public void FinalizeIfKilled(List<AbstractUnit>? hitUnits) => TryFinalizeAttack(hitUnits);

    public void Face(Transform? target) => TurnToTarget(target);

    public WaitForSeconds TurnToOwnDirection(float duration) => TurnToCurrentDirection(duration);
}
