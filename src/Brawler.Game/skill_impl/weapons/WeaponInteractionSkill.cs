using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>
/// The player's weapon button: drops the weapon held, else picks up one lying in reach. The clip's "throw" drops and
/// its "pickUp" picks up; without a clip the unit acts in the frame after the press.
/// </summary>
public class WeaponInteractionSkill : AbstractActiveSkill<WeaponInteractionSkillModel>
{
    private readonly Action _drop;
    private readonly Action _pickUp;

    public WeaponInteractionSkill(AbstractUnit unit, WeaponInteractionSkillModel data) : base(unit, data)
    {
        _drop = DropWeapon;
        _pickUp = PickUpWeapon;
    }

    public override SkillType Type => SkillType.Interaction;

    protected WeaponsManager? Weapons => Unit.Weapons;

    /// <summary>The dropped weapon lies free: not held, not carried by a throw.</summary>
    protected static bool IsFree(WeaponController? weapon) =>
        weapon is not null && EngineObject.IsAlive(weapon) && weapon.RigidBody is { IsKinematic: false };

    /// <summary>The first weapon in reach that still exists.</summary>
    protected WeaponController? FirstWeaponAround()
    {
        if (Weapons is not { } weapons)
            return null;
        foreach (var weapon in weapons.WeaponsAround)
        {
            if (EngineObject.IsAlive(weapon))
                return weapon;
        }
        return null;
    }

    protected bool AnyWeaponAround() => FirstWeaponAround() is not null;

    public override bool IsAvailable()
    {
        if (!base.IsAvailable() || Weapons is not { } weapons)
            return false;
        var reachable = AnyWeaponAround() && (Data.PickUpStrangeWeapon || weapons.IsLastWeaponAround);
        return reachable || weapons.IsEquipped || IsFree(weapons.LastDroppedWeapon);
    }

    public override bool TryContinue(ButtonState btnState) => false;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var action = Weapons is { IsEquipped: true } ? ActionRoutine(Data.DropAnimation, _drop)
            : AnyWeaponAround() ? ActionRoutine(Data.PickUpAnimation, _pickUp)
            : null;
        return Run(action);
    }

    /// <summary>A frame to settle, then the action as the skill's own routine, or an interrupt without one.</summary>
    protected IEnumerator Run(IEnumerator? action)
    {
        yield return null;
        if (action is null || Unit.CombatManager is not { } combat)
        {
            Interrupt();
            yield break;
        }
        // The action becomes the skill's routine, so stopping the skill stops it.
        skillSequence = combat.StartCoroutine(action);
    }

    protected virtual IEnumerator ActionRoutine(AnimatorTriggerInfo actionAnimation, Action actionForEmptyTrigger)
    {
        if (string.IsNullOrEmpty(actionAnimation.parameterName))
        {
            actionForEmptyTrigger();
            yield return null;
        }
        else
        {
            yield return StartTrigger(actionAnimation);
        }
        yield return Wait.EndOfFrame;
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.THROW)
            DropWeapon();
        else if (eventName == AnimatorEventsConfig.PICKUP)
            PickUpWeapon();
    }

    private void DropWeapon()
    {
        Log.Info("drop weapon");
        var facing = Unit.Movement is { } movement ? (float)(int)movement.Direction : 1f;
        var impulse = (new Vector3(facing, 0f, 0f) + new Vector3(0f, Data.DropVerticalForce, 0f)) * Data.DropForce;
        Weapons?.DropCurrentWeapon(false, impulse);
    }

    protected virtual void PickUpWeapon()
    {
        Log.Info("pickUp weapon");
        Weapons?.EquipWeapon(FirstWeaponAround());
    }

    protected override void OnSkillComplete() => Finish();

    protected override void OnInterrupt() => Finish();

    private void Finish()
    {
        skillSequence = null;
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }
}
