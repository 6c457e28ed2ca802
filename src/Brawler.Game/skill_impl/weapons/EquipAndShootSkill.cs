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
using Brawler.Game.Utility.Routines;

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
    // Made with the skill, so a unit's first combo mid-fight makes none.
    private ComboSequence _sequence;

    public EquipAndShootSkill(AbstractUnit unit, EquipAndShootSkillModel data) : base(unit, data)
    {
        _skillStateMachine = new SkillStateMachine(unit);
        _sequence = new ComboSequence(this);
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

    /// <summary>One sequence a skill, begun again for each use.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new ComboSequence(this) : _sequence).Begin();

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

    /// <summary>Turns to the target, plays the combo's clip, then completes the skill.</summary>
    private sealed class ComboSequence : StagedRoutine
    {
        private readonly EquipAndShootSkill _skill;
        private bool _clipPlayed;

        public ComboSequence(EquipAndShootSkill skill) => _skill = skill;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            var machine = skill._skillStateMachine;
            if (first)
            {
                _clipPlayed = false;
                if (skill._selectedTarget is not null && machine.Enter<TurnToTarget, Transform?>(skill._selectedTarget.Transform) is { } turn)
                    return Yield(turn.Play());
            }
            if (!_clipPlayed)
            {
                _clipPlayed = true;
                if (machine.Enter<PlayAnimation, AnimatorTriggerInfo>(skill.Data.shootCombo.SingleAnimation) is { } clip)
                    return Yield(clip.Play());
            }
            MarkOver();
            machine.Enter<CompleteSkill, IActiveSkill>(skill);
            return End();
        }
    }
}
