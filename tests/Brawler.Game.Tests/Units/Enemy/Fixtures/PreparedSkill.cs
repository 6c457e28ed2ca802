/*
 * Plays the part of an active skill in the enemy task tests without a timer, an owner or a target.
 * Use, Interrupt and Reset go through SetStatus, so each of them raises setStatusAction, and a
 * test calls SetStatus itself to bring a skill to the ending it wants. Readiness comes from
 * Available alone: a running skill still reports itself available.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Enemy.Fixtures;

/// <summary>A skill whose readiness, range, priority and status the test sets; using it only counts.</summary>
public sealed class PreparedSkill : IActiveSkill
{
    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "prepared";
    public int UsePriority { get; set; }
    public int BreakPriority { get; set; }
    public bool IsRange { get; set; }
    public SkillType Type { get; set; } = SkillType.Attack;
    public string Key => Id;
    public string Family { get; set; } = "Attack";
    public ButtonState UseTrigger => ButtonState.PRESS;
    public SkillStatus Status { get; private set; } = SkillStatus.Inactive;
    public float Cooldown => 0f;
    public float CooldownDuration { get; set; }
    public Vector2 UsageRange { get; set; } = new(0f, 1f);
    public bool Available { get; set; } = true;
    public int Uses { get; private set; }

    public bool IsAvailable() => Available;

    /// <summary>
    /// Checks neither Available nor Status, so a second call while running is counted too.
    /// </summary>
    public void Use()
    {
        Uses++;
        SetStatus(SkillStatus.Running);
    }

    public void SetStatus(SkillStatus status)
    {
        // Stored before the event, so a subscriber that reads Status sees the new value.
        Status = status;
        setStatusAction?.Invoke(status);
    }

    public void Interrupt() => SetStatus(SkillStatus.Failed);

    public bool TryInterrupt(int priority) => false;

    public void Reset() => SetStatus(SkillStatus.Inactive);

    public bool TryContinue(ButtonState btnState) => false;

    public bool TargetInRange() => true;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage) { skill = this };
}
