/*
 * Sends the unit to its weapon before the pick-up action of the base skill runs. SkillSequence
 * decides whether there is anything to pick up, and Run starts ActionRoutine a frame later, which
 * walks, stops the unit and hands over to the base action. That action reaches PickUpWeapon
 * through the clip's event, or directly when the trigger is empty.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>An enemy's weapon recovery: it walks back to the weapon it dropped last and picks it up.</summary>
public sealed class BotWeaponInteractionSkill : WeaponInteractionSkill
{
    /// <summary>How near the weapon the walk ends, measured in 3D.</summary>
    private const float PICK_UP_REACH = 0.8f;

    private const float STOP_RADIUS = 0.3f;

    private readonly EnemyController? _enemy;
    private readonly EnemyMovement? _enemyMovement;

    public BotWeaponInteractionSkill(AbstractUnit unit, WeaponInteractionSkillModel data) : base(unit, data)
    {
        _enemy = unit as EnemyController;
        _enemyMovement = unit.Movement as EnemyMovement;
    }

    /// <summary>
    /// The base rule also accepts a unit that is already armed or has some other weapon in reach;
    /// here the weapon dropped last must itself lie free.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && IsFree(Weapons?.LastDroppedWeapon);

    protected override IEnumerator SkillSequence()
    {
        var pickUp = Weapons?.LastDroppedWeapon is not null || IsFree(FirstWeaponAround());
        return Run(pickUp ? ActionRoutine(Data.PickUpAnimation, PickUpWeapon) : null);
    }

    protected override IEnumerator ActionRoutine(AnimatorTriggerInfo actionAnimation, Action actionForEmptyTrigger)
    {
        SetState(UNITSTATE.WALK);
        yield return WalkToWeapon();
        Unit.Movement?.StopMove();
        yield return base.ActionRoutine(actionAnimation, actionForEmptyTrigger);
        SkillComplete();
    }

    private IEnumerator WalkToWeapon()
    {
        var weapon = Weapons?.LastDroppedWeapon;
        // Starts above the reach so that the loop is entered and measures the real distance; a
        // weapon destroyed on the way ends the walk too.
        var distance = float.MaxValue;
        Log.Info("Attempt pickup " + weapon?.GameObject.Name);
        while (distance > PICK_UP_REACH && EngineObject.IsAlive(weapon))
        {
            var point = weapon!.Transform.Position;
            distance = Vector3.Distance(point, Unit.Transform.Position);
            _enemyMovement?.MoveToPoint(new Vector3(point.X, 0f, point.Z), -1f, STOP_RADIUS, false);
            _enemy?.LookAtTarget();
            yield return null;
        }
        SetState(UNITSTATE.ATTACK);
    }

    protected override void PickUpWeapon()
    {
        Log.Info("pickUp weapon");
        Weapons?.EquipWeapon(Weapons.LastDroppedWeapon);
    }
}
