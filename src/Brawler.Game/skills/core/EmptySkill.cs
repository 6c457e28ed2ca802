/*
 * Lets callers use a lookup's result without a null check: commands do nothing and queries answer
 * false. ActiveSkillsManager returns a new instance from each failed Get, so an Id or priority
 * written to one does not reach another, and its Add refuses to register one.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.Core;

/// <summary>The skill returned when a lookup finds none: failed, never available, ignoring every command.</summary>
public sealed class EmptySkill : IActiveSkill
{
    public const string IDENTIFIER = "Empty skill";

    private Action<SkillStatus>? _setStatusAction;

    // Kept only so that a later unsubscription matches; the event is never raised.
    public event Action<SkillStatus>? setStatusAction
    {
        add => _setStatusAction += value;
        remove => _setStatusAction -= value;
    }

    public string Id { get; set; } = IDENTIFIER;

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public bool IsRange => false;

    public SkillType Type => 0;

    public string Key => string.Empty;

    public string Family => string.Empty;

    public ButtonState UseTrigger => ButtonState.None;

    /// <summary>
    /// Makes GetSkillStatus answer Failed for an unregistered model, while a null model gives
    /// Inactive.
    /// </summary>
    public SkillStatus Status => SkillStatus.Failed;

    public float Cooldown => 0f;

    public float CooldownDuration { get; set; }

    public Vector2 UsageRange => Vector2.Zero;

    public void Reset()
    {
    }

    public void Interrupt()
    {
    }

    public bool TryInterrupt(int priority) => false;

    public void Use()
    {
    }

    public bool TryContinue(ButtonState btnState) => false;

    public bool IsAvailable() => false;

    public bool TargetInRange() => false;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    /// <summary>
    /// Gives a blank record, so nothing of baseDamage carries over; the interface's two-argument
    /// overload also ends here and leaves its into record untouched.
    /// </summary>
    public DamageObject ConstructDamage(DamageObject baseDamage) => new();

    public override string ToString() => Id;
}
