/*
 * Carries one hit's target, damage and clip to DamageAnimation, which reads the clip when play
 * starts and the other two at each hit event.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.States;

/// <summary>A clip that deals one hit to one unit.</summary>
public sealed class DamageAnimationSettings
{
    public AbstractUnit target;
    public DamageObject damage;
    public AnimatorTriggerInfo animatorTrigger;

    public DamageAnimationSettings(AbstractUnit target, DamageObject dmg, AnimatorTriggerInfo animation)
    {
        this.target = target;
        damage = dmg;
        animatorTrigger = animation;
    }
}
