using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>
/// The record of one hit. Every hand-over copies it, so a victim may change its own copy freely; the skill, the
/// inflictor, the reaction records and the effect and sound selectors stay shared.
/// </summary>
public sealed class DamageObject
{
    public AnimatorTriggerInfo attackTrigger = new();

    public DamageData data = new();

    public DamageEffects effects = new();

    public DamageCollider collider = new();

    public OverridedDamageData overridedData = new();

    public ReactionsDataPack reactions = new();

    public AbstractUnit? inflictor;

    public IActiveSkill? skill;

    public int priority;

    public bool isPartOfWholeHit;

    public UNITSTATE finalState = UNITSTATE.IDLE;

    public SkillType skillInvoker;

    public DamageObject()
    {
    }

    public DamageObject(DamageObject source) => CopyFrom(source);

    /// <summary>Makes this record a copy of the source, reusing its own parts, so a pooled record allocates nothing.</summary>
    public void CopyFrom(DamageObject source)
    {
        (attackTrigger ??= new AnimatorTriggerInfo()).CopyFrom(source.attackTrigger);
        (data ??= new DamageData()).CopyFrom(source.data);
        (effects ??= new DamageEffects()).CopyFrom(source.effects);
        (collider ??= new DamageCollider()).CopyFrom(source.collider);
        (overridedData ??= new OverridedDamageData()).CopyFrom(source.overridedData);
        (reactions ??= new ReactionsDataPack()).CopyFrom(source.reactions);
        inflictor = source.inflictor;
        skill = source.skill;
        priority = source.priority;
        isPartOfWholeHit = source.isPartOfWholeHit;
        finalState = source.finalState;
        skillInvoker = source.skillInvoker;
    }
}
