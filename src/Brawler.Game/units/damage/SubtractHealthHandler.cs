/*
 * Takes the hit's damage off the victim's health and answers whether the handler chain goes on.
 * The constructor picks one of two rules by unit type; a rule returns true when the hit ends the
 * chain, and NeedStartNextHandler inverts that. Both rules subtract first and then read the health
 * again to decide on death. Steps placed after this one therefore run for survivors, for enemies
 * whose death is held back and for enemies whose death is only requested.
 */
using System.Globalization;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Damage;

/// <summary>
/// Subtracts the hit's damage from the victim's health and decides its death: the player's death is requested,
/// an enemy dies at once, after its delay, or through a knockdown.
/// </summary>
public sealed class SubtractHealthHandler : ConditionalDamageHandler
{
    private readonly ICombatMessagesReceiver _combatMessages;
    private readonly KnockdownReactionData _knockdown = new();
    private readonly IComboMeterInfoProvider _comboMeter;
    private readonly IConfigProviderService _configProviderService;

    /// <summary>Answers whether the hit ends the victim's chain.</summary>
    private readonly Func<DamageObject, DamageHandledArguments, bool> substractHealth;

    public SubtractHealthHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages,
        IComboMeterInfoProvider comboMeter, IConfigProviderService configProviderService) : base(unit)
    {
        _combatMessages = combatMessages;
        _comboMeter = comboMeter;
        _configProviderService = configProviderService;
        // Chosen once, so unitType must be set before the handler is built; every type other than
        // Player follows the enemy rule.
        substractHealth = unit.unitType == UnitType.Player ? PlayerRule : EnemyRule;
    }

    public override string Name => "Subtract health";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args) =>
        !substractHealth(damage, args);

    private bool PlayerRule(DamageObject damage, DamageHandledArguments args)
    {
        // Reported before the subtraction, so it is sent even for a hit that removes no health.
        _comboMeter.OnPlayerDamageReceived();
        var removed = Unit.StatsManager?.Health?.SubstractHealth(damage.data.damage) ?? 0;
        DamageMessage(damage, removed);
        if (args.tracing)
            args.logs += "Try subtract " + Number(damage.data.damage) + " health from player\n";
        if (CurrentHealth > 0f)
            return false;
        if (args.tracing)
            args.logs += "Player is dead\n";
        // While a skill is active no death is requested here, yet the chain still ends because the
        // health is gone.
        if (Unit.CombatManager?.ActiveSkills is not { } skills || skills.ActiveSkills.Count == 0)
            Unit.RequestDeath();
        return true;
    }

    /// <summary>
    /// An enemy already at zero health skips the subtraction but still reaches the death decision,
    /// so an enemy whose death was held back by one hit can be killed by the next.
    /// </summary>
    private bool EnemyRule(DamageObject damage, DamageHandledArguments args)
    {
        if (CurrentHealth > 0f)
        {
            _comboMeter.OnEnemyHit();
            var removed = Unit.StatsManager?.Health?.SubstractHealth(damage.data.damage) ?? 0;
            if (args.tracing)
                args.logs += "Try subtract " + Number(damage.data.damage) + " health from enemy\n";
            DamageMessage(damage, removed);
        }
        // A reaction with a death validator or the disableDeath override keeps the enemy from
        // dying here; the chain goes on, so later steps can still play the hit's reactions.
        if (CurrentHealth > 0f || HasDeathValidator(damage) || damage.overridedData.disableDeath)
            return false;

        // A killing hit shows the whole damage as well as the health it removed.
        DamageMessage(damage, (int)damage.data.damage);
        if (args.tracing)
            args.logs += "Enemy is dead\n";
        // Checked before the isLast test, so a killing knock-down hit starts the knockdown whether
        // or not it is the last, and no death call is made here.
        if (damage.data.ContainsType(DamageType.KnockDown))
        {
            Unit.CombatManager?.StartReactions(_knockdown);
            KillSlowMotion();
            return true;
        }
        // Death is only requested for a hit that is not the last or is part of a whole hit, and
        // the chain goes on. With isLast true and isPartOfWholeHit false, the enemy dies at once
        // below and the chain ends.
        if (!damage.overridedData.isLast || damage.isPartOfWholeHit)
        {
            Unit.RequestDeath();
            return false;
        }
        Unit.Death();
        KillSlowMotion();
        return true;
    }

    /// <summary>
    /// A unit without a stats manager reads as 0, which both rules treat as dead.
    /// </summary>
    private float CurrentHealth => Unit.StatsManager?.CurrentHP ?? 0f;

    // A listed type without a reaction class cannot hold the death back, so it is skipped.
    private bool HasDeathValidator(DamageObject damage)
    {
        if (Unit.CombatManager?.ReactionManager is not { } reactions)
            return false;
        // One validating reaction anywhere in the list is enough.
        foreach (var data in damage.reactions.Reactions)
        {
            if (data is not null && reactions.GetReaction(data.Reaction) is { HasDeathValidator: true })
                return true;
        }
        return false;
    }

    private void DamageMessage(DamageObject damage, int amount)
    {
        // Nothing is shown for amounts of zero or less, such as a killing damage of 0.6, which the
        // cast to int turns into 0.
        if (amount <= 0)
            return;
        var type = damage.overridedData.isCrit ? CombatMessageType.CriticalDamage : CombatMessageType.Damage;
        _combatMessages.BuildMessage(Unit, type, amount);
    }

    private void KillSlowMotion()
    {
        if (_configProviderService.Get<ImpactEffectsSettings>() is not { } settings)
            return;
        // Without the each-kill setting this plays only when enemyList holds at most one enemy;
        // the count is read after the death or knockdown call, so what those calls do to the list
        // matters.
        if (settings.slowMotionOnEachKill || EnemyManager.enemyList.Count <= 1)
            Unit.UnitAnimator?.SlowMotion(settings.enemyDeadSlowMotionSettings);
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
