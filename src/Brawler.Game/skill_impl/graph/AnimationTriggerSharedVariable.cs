/*
 * Lets a skill graph variable hold an AnimatorTriggerInfo; the implicit conversion wraps it in a
 * new variable, leaving any existing one unchanged.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class AnimationTriggerSharedVariable : GenericSharedVariable<AnimatorTriggerInfo>
{
    public AnimationTriggerSharedVariable()
    {
    }

    public AnimationTriggerSharedVariable(AnimatorTriggerInfo? value)
        : base(value)
    {
    }

    public static implicit operator AnimationTriggerSharedVariable(AnimatorTriggerInfo value) => new(value);
}
