using System.Numerics;
using Brawler.Game.Skills;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A running skill that accepts interruption at or above its break priority.</summary>
public sealed class FakeSkill : IActiveSkill
{
    public FakeSkill(int breakPriority) => BreakPriority = breakPriority;

    public SkillStatus Status { get; private set; } = SkillStatus.Running;

    public event Action<SkillStatus>? setStatusAction;

    public int UsePriority => 0;

    public int BreakPriority { get; }

    public bool IsAvailable => false;

    public Vector2 UsageRange => Vector2.Zero;

    public bool IsRange => false;

    public SkillType Type => SkillType.Attack;

    public string Family => "fake";

    public void Use()
    {
    }

    public void Interrupt()
    {
        if (Status != SkillStatus.Running)
            return;
        Status = SkillStatus.Failed;
        setStatusAction?.Invoke(Status);
    }

    public bool TryInterrupt(int priority)
    {
        if (priority < BreakPriority)
            return false;
        Interrupt();
        return true;
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage) { skill = this, priority = BreakPriority };
}
