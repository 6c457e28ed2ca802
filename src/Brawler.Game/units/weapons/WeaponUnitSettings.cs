using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;

namespace Brawler.Game.Units.Weapons;

/// <summary>How a weapon changes the unit holding it: animation styles, an enemy's behaviour, skills and counters.</summary>
public sealed class WeaponUnitSettings
{
    public int IdleSpecial;

    public int IdleDefault;

    public int MoveStyle;

    /// <summary>A preset whose behaviour an enemy takes while holding the weapon.</summary>
    public UnitPreset? botSettings;

    public List<ActiveSkillContainer> ActiveSkillContainers = new();

    public List<CounterAttackModel> CounterAttackModels = new();
}
