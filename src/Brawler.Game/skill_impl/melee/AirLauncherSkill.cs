/*
 * Plays one attack animation from the ground and sends its damage when the animator reports the
 * hit. The sequence starts the first combo trigger and completes after it, while the hit event
 * picks the nearest matching enemy and then tries the bonus area hit. Both hits fill the same
 * target list, so the first is sent before the second clears it.
 */
using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>
/// One launching attack on the ground: its hit goes to the nearest faced enemy in range alone, and with enough
/// "airLaunchBonusAttack" an area hit strikes the grounded enemies around the hero.
/// </summary>
public sealed class AirLauncherSkill : AbstractActiveSkill<AirLauncherSkillModel>
{
    public const float BONUS_THRESHOLD = 100f;

    private readonly List<AbstractUnit> _targets = new();

    public AirLauncherSkill(AbstractUnit unit, AirLauncherSkillModel data) : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.AirLauncher;

    private ComboModel? SelectedCombo => Data.airLaunchCombo;

    private bool IsAttackAvailable => SelectedCombo is { attacks.Count: > 0 };

    public override bool IsAvailable()
    {
        // While the web swing cannot be used, the base test alone decides and the launcher may
        // start with nobody near. Otherwise it also needs a faced enemy in range that is not
        // knocked down.
        if (!CanUseWebSwing())
            return base.IsAvailable();
        if (!base.IsAvailable() || Unit.CombatManager is not { } combat)
            return false;
        foreach (var enemy in combat.EnemyAround)
        {
            if (IsFacedInRange(enemy) && enemy.StatsManager is not { IsKnockDowned: true })
                return true;
        }
        return false;
    }

    private bool CanUseWebSwing() => Unit.CombatManager?.ActiveSkills?.Get(Data.webSwing).IsAvailable() ?? false;

    private bool IsFacedInRange(AbstractUnit enemy)
    {
        if (!UnitUtility.IsFacingToTarget(Unit, enemy.GameObject))
            return false;
        var distance = UnitUtility.DistanceToUnitCollider(Unit, enemy);
        // Both ends count: with a range of 0.5 to 2, a distance of exactly 2 passes and 2.1 does
        // not.
        return distance >= Data.usageRange.X && distance <= Data.usageRange.Y;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartAttack();
    }

    private void StartAttack()
    {
        // The sequence reads the first attack without a check of its own, so a missing or empty
        // combo has to be turned away here.
        if (!IsAttackAvailable)
        {
            Interrupt();
            return;
        }
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return StartTrigger(SelectedCombo!.attacks[0].attackTrigger);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
    }

    private void SendDamage()
    {
        if (!IsAttackAvailable || Unit.CombatManager is not { } combat)
            return;
        AbstractUnit? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var enemy in combat.EnemyAround)
        {
            if (!MatchEnemy(enemy))
                continue;
            var distance = UnitUtility.DistanceToUnitCollider(Unit, enemy);
            // The strict comparison keeps the earlier enemy when two are equally near.
            if (distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
            }
        }
        if (nearest is not null)
        {
            var dmg = ConstructDamage(SelectedCombo!.attacks[0]);
            dmg.isPartOfWholeHit = true;
            dmg.overridedData.isLast = true;
            _targets.Clear();
            _targets.Add(nearest);
            combat.DamageSender?.SendDamage(dmg, _targets);
        }
        // Runs even when no enemy matched, since the area hit chooses its targets by its own
        // rules.
        AttackEnemiesAround(combat);
    }

    /// <summary>
    /// Stricter than the availability test: an enemy without a stats manager passes there but is
    /// not struck here.
    /// </summary>
    private bool MatchEnemy(AbstractUnit enemy) =>
        IsFacedInRange(enemy) && enemy.StatsManager is { IsKnockDowned: false, IsAlive: true };

    private void AttackEnemiesAround(CombatManager combat)
    {
        // A stat of exactly 100 is enough; a hero without stats counts as 0 and gets no bonus.
        if ((Unit.StatsManager?.GetStat(StatsUtility.AIR_LAUNCH_BONUS_ATTACK) ?? 0f) < BONUS_THRESHOLD)
            return;
        var bonus = ConstructDamage(Data.bonusAttack);
        bonus.overridedData.isLast = true;
        _targets.Clear();
        foreach (var enemy in combat.EnemyAround)
        {
            if (IsEnemyGrounded(enemy))
                _targets.Add(enemy);
        }
        if (_targets.Count > 0)
            combat.DamageSender?.SendDamage(bonus, _targets);
        // The effect depends on the threshold only, so it shows even when the area hit found
        // nobody.
        if (Unit.UnitAnimator is { } animator)
            animator.ShowEffect(Data.bonusEffectUnderFeet, animator.FootPosition);
    }

    /// <summary>
    /// Facing plays no part, so enemies behind the hero count too. One already marked as
    /// air-launched, perhaps by the hit just sent, is left out.
    /// </summary>
    private bool IsEnemyGrounded(AbstractUnit enemy) =>
        UnitUtility.DistanceToUnitCollider(Unit, enemy) <= Data.bonusAttackRadius
        && !enemy.Properties.Has(UnitProperty.Dead)
        && !enemy.Properties.Has(UnitProperty.Laying)
        && !enemy.Properties.Has(UnitProperty.AirLaunch);

    protected override void OnInterrupt() => UnregisterAnimatorEvents();

    protected override void OnSkillComplete()
    {
        UnregisterAnimatorEvents();
        // A queued skill starts only from an attack state, so the state goes back first.
        SetState(UNITSTATE.IDLE);
        TryStartNextSkill();
    }
}
