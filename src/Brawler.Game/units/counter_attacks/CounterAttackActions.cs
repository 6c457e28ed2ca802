using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>What a counter attack does: its kind, the block or evade variant, and the skill it strikes back with.</summary>
public sealed class CounterAttackActions
{
    public CounterAttackActionType action = CounterAttackActionType.IgnoreEffects;

    /// <summary>The block variant; none when negative.</summary>
    public int defenceAnimation = -1;

    /// <summary>The evade variant; none when negative.</summary>
    public int evadeAnimation = -1;

    public ActiveSkillContainer? attack;
}
