using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>
/// Draws its own weapon on the clip's equip event, spends the combo entry by entry on "shoot" (a projectile bound to
/// the target) and "check4Hit" (a direct hit), and puts the weapon away on the unequip event or when the skill ends.
/// Only the last entry may kill, and the target floats while the skill runs. A unit already holding the skill's
/// weapon shoots with it and keeps it.
/// </summary>
public sealed class EquipAndShootSkill : AbstractActiveSkill<EquipAndShootSkillModel>, IWeaponCopiesUser
{
    private readonly SkillStateMachine _skillStateMachine;
    private readonly TargetFinder? _unitFinder;
    private readonly List<AbstractUnit> _single = new(1);
    // A shot's projectile and a hit's send both copy the record, so one serves every attack of the combo.
    private readonly DamageObject _attack = new();
    private WeaponController? _weapon;
    private AbstractUnit? _selectedTarget;
    private int _attackIndex;

    public EquipAndShootSkill(AbstractUnit unit, EquipAndShootSkillModel data) : base(unit, data)
    {
        _skillStateMachine = new SkillStateMachine(unit);
        if (unit.CombatManager is { } combat)
            _unitFinder = new TargetFinder(combat, data.usageRange, data.SearchForwardOnly, true, data.isRange, false, null);
    }

    public override SkillType Type => SkillType.Shoot;

    public int AttackIndex => _attackIndex;

    private List<DamageObject> Attacks => Data.shootCombo.attacks;

    /// <summary>The weapon the shots use: the one drawn, or the same kind already held.</summary>
    private WeaponController? ShootingWeapon => _weapon ?? (HoldsWeaponForEquip ? Unit.Weapons?.CurrentWeapon : null);

    private bool HoldsWeaponForEquip =>
        Unit.Weapons?.CurrentWeapon?.Preset is { } held && Data.weaponForEquip is { } own && held.name == own.name;

    /// <summary>One copy: every use puts its weapon away, and that one is the next use's copy.</summary>
    public void PrepareCopies(WeaponsManager weapons) => weapons.PrepareCopies(Data.weaponForEquip, 1);

    public override bool IsAvailable()
    {
        if (!base.IsAvailable())
            return false;
        _selectedTarget = _unitFinder?.Find();
        return _selectedTarget is { StatsManager.IsAlive: true };
    }

    protected override void OnUse()
    {
        _attackIndex = 0;
        SetState(UNITSTATE.ATTACK);
        SetTargetGravity(false);
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (_selectedTarget is not null && _skillStateMachine.Enter<TurnToTarget, Transform?>(_selectedTarget.Transform) is { } turn)
            yield return turn.Play();
        if (_skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(Data.shootCombo.SingleAnimation) is { } clip)
            yield return clip.Play();
        _skillStateMachine.Enter<CompleteSkill, IActiveSkill>(this);
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == Data.equipEvent)
            Equip();
        else if (eventName == Data.unequipEvent)
            Unequip();
        else if (eventName == AnimatorEventsConfig.SHOOT)
            Shoot();
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            Hit();
    }

    private void Equip()
    {
        if (HoldsWeaponForEquip || Unit.Weapons is not { } weapons)
            return;
        weapons.EquipWeapon(Data.weaponForEquip);
        _weapon = weapons.CurrentWeapon;
    }

    private void Unequip()
    {
        if (_weapon is null)
            return;
        Unit.Weapons?.DropCurrentWeapon(true, Vector3.Zero);
        _weapon = null;
    }

    private void Shoot()
    {
        var weapon = ShootingWeapon;
        if (_selectedTarget is not null && TargetBone(_attackIndex) is { } bone)
            weapon?.Aim(bone.Position);
        if (_attackIndex < Attacks.Count)
            weapon?.Shoot(Data.ProjectileName, Damage(_attackIndex), Flight(), TargetBone(_attackIndex), Data.SpreadRadius, Data.SpreadDistance);
        _attackIndex++;
        weapon?.StopAim();
    }

    private void Hit()
    {
        if (_attackIndex < Attacks.Count && _selectedTarget is not null && Unit.CombatManager?.DamageSender is { } sender)
        {
            _single.Clear();
            _single.Add(_selectedTarget);
            sender.SendDamage(Damage(_attackIndex), _single);
        }
        _attackIndex++;
    }

    private Transform? TargetBone(int index)
    {
        if (_selectedTarget is null)
            return null;
        if (index >= Attacks.Count)
            return _selectedTarget.Transform;
        return _selectedTarget.UnitAnimator?.GetBone((HumanBone)Attacks[index].effects.targetBone) ?? _selectedTarget.Transform;
    }

    private DamageObject Damage(int index)
    {
        var damage = ConstructDamage(Attacks[index], _attack);
        damage.overridedData.isLast = index == Attacks.Count - 1;
        damage.overridedData.disableDeath = !damage.overridedData.isLast;
        damage.overridedData.disableControlDistance = true;
        return damage;
    }

    private ProjectileMovementConfig Flight() =>
        new() { speed = Data.ProjectileSpeed, turnToTargetSpeed = Data.ProjectileRotateSpeed, target = _selectedTarget };

    private void SetTargetGravity(bool enabled)
    {
        if (_selectedTarget?.Movement is { } movement)
            movement.Gravity = enabled;
    }

    private void Finish()
    {
        SetTargetGravity(true);
        Unequip();
        UnregisterAnimatorEvents();
    }

    protected override void OnSkillComplete()
    {
        Finish();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        _skillStateMachine.Interrupt();
        Finish();
    }
}
