using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>
/// Keeps the last available finishing move of its list; when used it waits a frame, pays the attack power and uses
/// that move. Only the price and the move's own availability count, not this skill's cooldown or the unit's state.
/// </summary>
public sealed class FatalityLauncher : AbstractActiveSkill<FatalityLauncherModel>
{
    private readonly int _attackPowerForUltimate;
    private IActiveSkill? _preparedFatality;

    public FatalityLauncher(AbstractUnit unit, FatalityLauncherModel data, IConfigProviderService configProviderService)
        : base(unit, data) => _attackPowerForUltimate = AttackPowerPrice.Threshold(configProviderService);

    public override SkillType Type => SkillType.Fatality;

    /// <summary>The move the most recent availability test kept.</summary>
    public IActiveSkill? PreparedFatality => _preparedFatality;

    public override bool IsAvailable() => IsEnoughAttackPower() && IsAvailableSkill();

    private bool IsEnoughAttackPower() => AttackPowerPrice.Amount(Unit) >= _attackPowerForUltimate;

    private bool IsAvailableSkill()
    {
        _preparedFatality = null;
        foreach (var model in Data.fatality)
        {
            var skill = GetFatalitySkill(model);
            if (skill.IsAvailable())
                _preparedFatality = skill;
        }
        return _preparedFatality is not null && _preparedFatality.IsAvailable();
    }

    private IActiveSkill GetFatalitySkill(ActiveSkillModel? model) =>
        model is not null && Unit.CombatManager?.ActiveSkills is { } skills ? skills.Get(model) : new EmptySkill();

    protected override void OnUse() => StartSkillSequence();

    protected override IEnumerator SkillSequence()
    {
        yield return null;
        SkillComplete();
    }

    protected override void OnSkillComplete()
    {
        SpendAttackPower();
        _preparedFatality?.Use();
    }

    private void SpendAttackPower() => AttackPowerPrice.Spend(Unit, _attackPowerForUltimate);

    protected override void OnInterrupt()
    {
    }
}
