/*
 * Plays a fixed chain of attack clips and turns the events those clips raise into damage.
 * IsAvailable does more than answer: it looks for an enemy and keeps it in _target, which
 * SkillSequence turns to and SendDamage strikes, so it has to be asked before a use. OnUse
 * subscribes to the animator events and starts the chain; after that the coroutine only plays
 * clips, while AnimatorEventsListener deals the hits. Completion and interruption both pass
 * through AttackEnded, which clears the target and the index for the next use.
 */
using System.Collections;
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>
/// Plays every attack of one combo: the first hit goes to the enemy found in front alone, the later ones to the hit
/// box; with enough "airLaunchBonusAttack" a special event adds a bonus hit on nearby enemies not reacting yet.
/// </summary>
public sealed class PowerStrikeSkill : AbstractActiveSkill<PowerStrikeSkillModel>
{
    public const float BONUS_THRESHOLD = 100f;

    private readonly ComboModel? _initializedCombo;
    private readonly TargetFinder? _unitFinder;
    private readonly List<AbstractUnit> _single = new(1);
    private ComboModel? _selectedCombo;
    /// <summary>
    /// Follows the hits, not the clip being played: 0 until the first hit event, 1 from then on.
    /// </summary>
    private int _currentAttackIndex;
    private AbstractUnit? _target;

    public PowerStrikeSkill(AbstractUnit unit, PowerStrikeSkillModel data, ComboModel? combo = null)
        : base(unit, data)
    {
        _initializedCombo = combo;
        _selectedCombo = combo;
        // Without a combat manager there is no finder, so no target is ever found and the skill is
        // available only while disableOutOfRangeAttack is off.
        if (unit.CombatManager is { } combat)
            _unitFinder = new TargetFinder(combat, data.usageRange, true, true, true, false, null);
    }

    public override SkillType Type => SkillType.Attack;

    public override Vector2 UsageRange
    {
        get
        {
            _selectedCombo ??= _initializedCombo;
            return _selectedCombo?.optimalUsageDistance ?? Data.usageRange;
        }
    }

    public override bool IsAvailable() => base.IsAvailable() && _initializedCombo is not null && AttackRangeAllowed();

    private bool AttackRangeAllowed()
    {
        // The search runs even when its result cannot forbid the attack, because the first hit
        // needs the target later.
        _target = _unitFinder?.Find();
        return !Data.disableOutOfRangeAttack || _target is not null;
    }

    private bool IsAttackPrepared =>
        _selectedCombo is { } combo && _currentAttackIndex >= 0 && _currentAttackIndex < combo.attacks.Count;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        if (_initializedCombo is not null)
            _selectedCombo = _initializedCombo;
        _currentAttackIndex = 0;
        StartAttack();
    }

    private void StartAttack() => StartPreparedAttack(IsAttackPrepared, _currentAttackIndex, _selectedCombo?.attacks.Count ?? 0);

    protected override IEnumerator SkillSequence()
    {
        if (Unit.unitType == UnitType.Player && _target is { } target)
            Unit.Movement?.SetDirection((DIRECTION)UnitUtility.DirToTarget(Unit, target));
        foreach (var attack in _selectedCombo!.attacks)
            yield return StartTrigger(attack.attackTrigger);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_SPECIAL_HIT)
            TryStartExtraAttack();
    }

    private void SendDamage()
    {
        if (!IsAttackPrepared)
            return;
        var dmg = ConstructDamage(_selectedCombo!.attacks[_currentAttackIndex]);
        if (_currentAttackIndex >= 1)
        {
            Unit.CheckForHit(dmg);
            return;
        }
        // Moved on before the target is checked, so a first hit with nobody found still uses up
        // the single-target strike. In a combo of one attack, index 1 fails IsAttackPrepared and
        // later hit events do nothing.
        _currentAttackIndex = 1;
        if (_target is null)
            return;
        _single.Clear();
        _single.Add(_target);
        Unit.CombatManager?.DamageSender?.SendDamage(dmg, _single);
    }

    private void TryStartExtraAttack()
    {
        // A missing stats manager counts as 0. A stat of 99 ends here, 100 goes on.
        if ((Unit.StatsManager?.GetStat(StatsUtility.AIR_LAUNCH_BONUS_ATTACK) ?? 0f) < BONUS_THRESHOLD)
            return;
        var bonus = ConstructDamage(Data.bonusAttack);
        bonus.overridedData.isLast = true;
        bonus.overridedData.disableAutoRotation = true;
        var targets = new List<AbstractUnit>();
        if (Unit.CombatManager is { } combat)
        {
            foreach (var enemy in combat.EnemyAround)
            {
                // A missing or empty list of reactions both count as not reacting, so an enemy
                // without a reaction manager can still be hit.
                if (UnitUtility.DistanceToUnitCollider(Unit, enemy) <= Data.bonusAttackRadius
                    && enemy.CombatManager?.ReactionManager?.ActiveReactionTypes is not { Count: > 0 })
                    targets.Add(enemy);
            }
            combat.DamageSender?.SendDamage(bonus, targets);
        }
        if (Unit.UnitAnimator is { } animator)
            animator.ShowEffect(Data.bonusEffectUnderFeet, animator.FootPosition);
    }

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete()
    {
        // Cleaned up before the next skill may start, so that this skill's late cleanup cannot
        // undo what the next one has set.
        AttackEnded();
        SetState(UNITSTATE.IDLE);
        TryStartNextSkill();
    }

    private void AttackEnded()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        _currentAttackIndex = 0;
        _target = null;
        Unit.CombatManager?.LongAttack?.StopCheckHit();
    }
}
