using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>Holds an enemy's death back until the skill that killed it has ended, then asks again.</summary>
public sealed class UnitDeathListener
{
    private readonly AbstractUnit _unit;
    private readonly IActiveSkill _killingSkill;
    private readonly Action? _beforeRequest;

    /// <summary>A listener for a skill that is not running never fires.</summary>
    public UnitDeathListener(AbstractUnit unit, IActiveSkill killingSkill, Action? beforeRequest = null)
    {
        _unit = unit;
        _killingSkill = killingSkill;
        _beforeRequest = beforeRequest;
        if (killingSkill.Status == SkillStatus.Running)
            killingSkill.setStatusAction += OnStatus;
    }

    private void OnStatus(SkillStatus status)
    {
        if (status is not (SkillStatus.Failed or SkillStatus.Success))
            return;
        _killingSkill.setStatusAction -= OnStatus;
        if (_unit.CombatManager?.lastHit.damage is { } damage)
            damage.skill = null;
        _beforeRequest?.Invoke();
        _unit.RequestDeath();
    }
}
