using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.Core;

/// <summary>What the registry, the dispatcher, the damage records and the battle screen ask of an active skill.</summary>
public interface IActiveSkill
{
    /// <summary>Raised with every status that is set.</summary>
    event Action<SkillStatus>? setStatusAction;

    /// <summary>The registry id.</summary>
    string Id { get; set; }

    /// <summary>The priority in the enemies' attack arbitration.</summary>
    int UsePriority { get; set; }

    /// <summary>The strength of this skill's hits and the threshold of <see cref="TryInterrupt"/>.</summary>
    int BreakPriority { get; set; }

    bool IsRange { get; }

    SkillType Type { get; }

    /// <summary>The model's skill name; one skill per key lives in a registry.</summary>
    string Key { get; }

    /// <summary>The input family whose button starts the skill.</summary>
    string Family { get; }

    /// <summary>The button state that starts the skill.</summary>
    ButtonState UseTrigger { get; }

    SkillStatus Status { get; }

    /// <summary>Seconds left before the skill may be used again.</summary>
    float Cooldown { get; }

    /// <summary>The full cooldown in seconds.</summary>
    float CooldownDuration { get; set; }

    /// <summary>Near and far distance in front of the unit.</summary>
    Vector2 UsageRange { get; }

    /// <summary>Interrupts a running skill and clears cooldown and series; the skill becomes inactive.</summary>
    void Reset();

    void Interrupt();

    /// <summary>False when the priority is below the break priority; otherwise interrupts the skill.</summary>
    bool TryInterrupt(int priority);

    void Use();

    /// <summary>Offers a later button state to a running skill; true when it accepted it.</summary>
    bool TryContinue(ButtonState btnState);

    bool IsAvailable();

    bool TargetInRange();

    void SkillComplete();

    /// <summary>Queues the one follow-up skill; ignored while one is queued.</summary>
    void AddNextSkillToSequence(IActiveSkill skill);

    /// <summary>A copy of the record stamped with this skill's unit, break priority, type and itself.</summary>
    DamageObject ConstructDamage(DamageObject baseDamage);

    /// <summary>As <see cref="ConstructDamage(DamageObject)"/>, made in the given record where the skill stamps its own;
    /// send the record returned.</summary>
    DamageObject ConstructDamage(DamageObject baseDamage, DamageObject into) => ConstructDamage(baseDamage);
}
