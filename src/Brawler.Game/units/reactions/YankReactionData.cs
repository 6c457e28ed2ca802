/*
 * Carries the trigger YankReaction fires and whether the unit's combat manager is readied when the
 * reaction completes or is interrupted.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A yank pose played by its own trigger.</summary>
public sealed class YankReactionData : UnitReactionData
{
    public AnimatorTriggerInfo? trigger;
    public bool exitToIdle = true;

    public YankReactionData()
    {
    }

    public YankReactionData(AnimatorTriggerInfo trigger) => this.trigger = trigger;

    public override ReactionType Reaction => ReactionType.Yank;
}
