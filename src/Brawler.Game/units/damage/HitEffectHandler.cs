/*
 * Plays a hit's camera shake and visual effect through the victim's animator, and does nothing
 * when there is none.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Shakes the camera and shows the hit's effect on the victim's body.</summary>
public sealed class HitEffectHandler : LinearDamageHandler
{
    public const string DEFAULT_HIT_EFFECT = "TarnvikHitEffect";

    public HitEffectHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Hit effect";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.UnitAnimator is not { } animator)
            return;
        // Runs before the showFX test, so a hit with its effect hidden still shakes the camera.
        animator.CamShake(damage.effects.shakeCamera);
        if (!damage.effects.showFX)
            return;
        // A missing or empty tag selects the default effect, and targetBone is then not used.
        if (damage.effects.effect is null || string.IsNullOrEmpty(damage.effects.effect.tag))
            animator.ShowHitEffect(DEFAULT_HIT_EFFECT);
        else
            animator.ShowHitEffect(damage.effects.effect.tag, (HumanBone)damage.effects.targetBone);
    }
}
