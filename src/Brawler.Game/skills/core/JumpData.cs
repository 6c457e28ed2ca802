using Brawler.Engine.Animation;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.Core;

/// <summary>The jump of a jumping skill: its clips, curves, height and strike.</summary>
public sealed class JumpData
{
    public AnimatorTriggerInfo jumpPrepareTrigger = new();

    public AnimatorTriggerInfo jumpTrigger = new();

    public AnimatorTriggerInfo jumpDamageTrigger = new();

    public float damageAnimationTimeScale = 0.9f;

    /// <summary>The ease of the horizontal movement.</summary>
    public AnimationCurve jumpAceleration = new AnimationCurve();

    public DamageObject strikeDamage = new();

    public float jumpHeight;

    /// <summary>The ease of the vertical movement.</summary>
    public AnimationCurve jumpCurve = new AnimationCurve();

    /// <summary>A height factor by jump distance.</summary>
    public AnimationCurve jumpMaxHeightFunction = new AnimationCurve();

    public JumpData()
    {
    }

    /// <summary>Own copies of the triggers and the strike; the curves stay shared with the source.</summary>
    public JumpData(JumpData source)
    {
        jumpPrepareTrigger = new AnimatorTriggerInfo(source.jumpPrepareTrigger);
        jumpTrigger = new AnimatorTriggerInfo(source.jumpTrigger);
        jumpDamageTrigger = new AnimatorTriggerInfo(source.jumpDamageTrigger);
        damageAnimationTimeScale = source.damageAnimationTimeScale;
        jumpAceleration = source.jumpAceleration;
        strikeDamage = new DamageObject(source.strikeDamage);
        jumpHeight = source.jumpHeight;
        jumpCurve = source.jumpCurve;
        jumpMaxHeightFunction = source.jumpMaxHeightFunction;
    }
}
