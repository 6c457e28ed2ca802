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

    public DamageObject(DamageObject source)
    {
        attackTrigger = new AnimatorTriggerInfo(source.attackTrigger);
        data = new DamageData(source.data);
        effects = new DamageEffects(source.effects);
        collider = new DamageCollider(source.collider);
        overridedData = new OverridedDamageData(source.overridedData);
        reactions = new ReactionsDataPack(source.reactions);
        inflictor = source.inflictor;
        skill = source.skill;
        priority = source.priority;
        isPartOfWholeHit = source.isPartOfWholeHit;
        finalState = source.finalState;
        skillInvoker = source.skillInvoker;
    }
}
