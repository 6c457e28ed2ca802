using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Designer model of a counter attack: which attacks trigger it, how often, and what the unit does instead of taking them.</summary>
public class CounterAttackModel
{
    /// <summary>Seconds of game time it refuses once its cooldown starts.</summary>
    public float cooldown;

    public int counterActionsBeforeCooldown = 1;

    public SkillType triggerSkills;

    /// <summary>The highest break priority of an attack it can take.</summary>
    public int attackBreakPriorityLimit;

    /// <summary>Counter actions in all; 0 or less: no limit.</summary>
    public int counterActionsMaxCount = -1;

    /// <summary>Qualifying hits needed before it acts, each closer than <see cref="resetTriggersCountDelay"/> to the previous.</summary>
    public int triggersCountBeforeAction;

    public float resetTriggersCountDelay;

    public CounterAttackActions? actions;
}
