/*
 * Keeps one stat decorator on the unit in step with its normalized health. Construction, enabling
 * and each health change while active run the same check, which adds or removes the decorator, and
 * disabling removes it. A flag remembers whether it was added, so repeated checks do not stack it.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>Puts its stat bonus first among the unit's decorators while health is at or below the model's border.</summary>
public sealed class ExtraAttackPowerForHealthSkill : AbstractPassiveSkill
{
    private readonly float _conditionForEnable;
    private readonly UpdateStatsDecorator _bonusAttackPower;
    private bool _isBonusAdded;

    public ExtraAttackPowerForHealthSkill(ExtraAttackPowerForHealthModel model, AbstractUnit unit) : base(model, unit)
    {
        _conditionForEnable = model.healthForEnable;
        // One instance serves both adding and removing. A negative model bonus becomes 0: -0.2
        // gives 0, while 0.3 stays 0.3.
        _bonusAttackPower = new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER,
            operation = StatOperation.Plus,
            value = Math.Max(0f, model.attackPowerBonus),
        });
        // A unit made already at low health has the bonus before the manager enables anything.
        SetBonusState();
    }

    public bool IsBonusAdded => _isBonusAdded;

    protected override void EnableOnUnit() => SetBonusState();

    protected override void DisableOnUnit() => RemoveBonus();

    public override void HandleEvent(UnitEvent eventType)
    {
        if (eventType == UnitEvent.HealthChanged && IsActive)
            SetBonusState();
    }

    private void SetBonusState()
    {
        if (Unit.StatsManager?.Health is not { } health)
            return;
        // The border is inclusive: with 0.5, health 0.5 has the bonus and 0.51 loses it.
        if (health.Noramalized <= _conditionForEnable)
            AddBonus();
        else
            RemoveBonus();
    }

    private void AddBonus()
    {
        if (_isBonusAdded || Unit.StatsManager?.ChangeableStats is not { } stats)
            return;
        // Set only once the stats are known to exist, so without them a later check tries again.
        _isBonusAdded = true;
        stats.AddDecoratorAtStart(_bonusAttackPower);
    }

    private void RemoveBonus()
    {
        if (!_isBonusAdded)
            return;
        _isBonusAdded = false;
        Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_bonusAttackPower);
    }
}
