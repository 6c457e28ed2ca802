/*
 * Carries the values of one stun: StunnedReaction waits recoveryDuration, triggers stunnAnimation,
 * and when the stun completes or is interrupted reads exitToIdle to decide whether to call the
 * combat manager's Ready.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A stun of a set length with its own animation.</summary>
public sealed class StunnReactionData : UnitReactionData
{
    public float recoveryDuration;
    public AnimatorTriggerInfo stunnAnimation = new();
    public bool exitToIdle = true;

    public StunnReactionData()
    {
    }

    public StunnReactionData(float duration, AnimatorTriggerInfo animation)
    {
        recoveryDuration = duration;
        stunnAnimation = animation;
    }

    public override ReactionType Reaction => ReactionType.Stun;
}
