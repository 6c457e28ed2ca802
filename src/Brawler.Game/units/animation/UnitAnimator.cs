/*
 * Turns named clip events into calls on the unit. OnAnimationEvent matches the name against this
 * class's methods: Ready goes to the unit's combat manager, PlaySFX plays a sound, and the hit
 * checks pass on to AnimatorEvent under a lower-case name. Any other name reaches AnimatorEvent
 * unchanged.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;

namespace Brawler.Game.Units.Animation;

/// <summary>The unit animator whose clip events call in by method name.</summary>
public class UnitAnimator : AbstractUnitAnimator, IAnimationEventReceiver
{
    protected override void OnAwake()
    {
        base.OnAwake();
        GameObject.Layer = LayerMask.NameToLayer("Player");
    }

    public void OnAnimationEvent(string name, in AnimationEventArgs args)
    {
        // Matching is exact and case-sensitive. The nameof labels follow the method names, so
        // renaming a method sends clips that still use the old name to the default branch.
        switch (name)
        {
            case nameof(Ready): Ready(); break;
            case nameof(Check4Hit): Check4Hit(); break;
            case nameof(Check4HitStart): Check4HitStart(); break;
            case nameof(Check4HitStop): Check4HitStop(); break;
            case nameof(Check4HitEnd): Check4HitEnd(); break;
            case nameof(PlaySFX): PlaySFX(args.StringParameter); break;
            default: AnimatorEvent(name); break;
        }
    }

    public void Ready()
    {
        // Does nothing while there is no owner unit or it has no combat manager.
        if (OwnerUnit?.CombatManager is { } combat)
            combat.Ready();
    }

    public void Check4Hit() => AnimatorEvent("check4Hit");

    public void Check4HitStart() => AnimatorEvent("check4HitStart");

    public void Check4HitStop() => AnimatorEvent("check4HitEnd");

    public void Check4HitEnd() => AnimatorEvent("check4HitEnd");

    /// <summary>
    /// Plays one unit above the transform's position.
    /// </summary>
    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);
}
