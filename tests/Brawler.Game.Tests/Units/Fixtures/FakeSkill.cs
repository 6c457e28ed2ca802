/*
 * Gives tests an active skill that is Running from the moment it is built. TryInterrupt compares
 * the caller's priority with BreakPriority and hands over to Interrupt, which moves Status to
 * Failed and raises setStatusAction. Using, resetting or completing the skill changes nothing, so
 * a failed instance stays failed and a test needs a new one.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A running skill that accepts interruption at or above its break priority.</summary>
public sealed class FakeSkill : IActiveSkill
{
    public FakeSkill(int breakPriority) => BreakPriority = breakPriority;

    public SkillStatus Status { get; private set; } = SkillStatus.Running;

    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "fake";

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public string Key => "fake";

    public ButtonState UseTrigger => ButtonState.PRESS;

    public float Cooldown => 0f;

    public float CooldownDuration { get; set; }

    public bool IsAvailable() => false;

    public bool TargetInRange() => false;

    public bool TryContinue(ButtonState btnState) => false;

    public void Reset()
    {
    }

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public Vector2 UsageRange => Vector2.Zero;

    public bool IsRange => false;

    public SkillType Type => SkillType.Attack;

    public string Family { get; set; } = "fake";

    public void Use()
    {
    }

    public void Interrupt()
    {
        // Once the status has left Running the call does nothing, so listeners hear of the failure
        // a single time.
        if (Status != SkillStatus.Running)
            return;
        Status = SkillStatus.Failed;
        setStatusAction?.Invoke(Status);
    }

    public bool TryInterrupt(int priority)
    {
        // Equal priority is enough: with BreakPriority 5, a 5 interrupts and a 4 is refused.
        if (priority < BreakPriority)
            return false;
        Interrupt();
        return true;
    }

    /// <summary>
    /// The skill and priority are written to the new object, not to baseDamage.
    /// </summary>
    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage) { skill = this, priority = BreakPriority };
}
