/*
 * Turns a model's action and trigger flags into a new counter attack, which CounterAttacksManager
 * stores and then initialises.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>The counter attack of each action kind; an ignore-effects model that only web shots trigger shakes off webs.</summary>
public sealed class CounterAttacksFactory : ICounterAttacksFactory
{
    /// <summary>
    /// A model without actions counts as IgnoreEffects. The mask drops the WebShoot bit: if nothing
    /// remains, which includes a model with no triggers, the web version is made; any other trigger
    /// bit falls through to CounterAttackEmpty.
    /// </summary>
    public ICounterAttack Create(CounterAttackModel model, AbstractUnit unit) =>
        (model.actions?.action ?? CounterAttackActionType.IgnoreEffects) switch
        {
            CounterAttackActionType.IgnoreEffects when (model.triggerSkills & ~SkillType.WebShoot) == 0 => new CounterAttackWebDisable(model, unit),
            CounterAttackActionType.Evade => new CounterAttackEvade(model, unit),
            CounterAttackActionType.Defence => new CounterAttackDefence(model, unit),
            CounterAttackActionType.Attack => new CounterAttackAttack(model, unit),
            CounterAttackActionType.TakeHit => new CounterAttackTakeHit(model, unit),
            _ => new CounterAttackEmpty(model, unit),
        };
}
