using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;

namespace Brawler.Game.Skills.Passive;

/// <summary>One band of a unit's normalized health with the fighting style the unit has inside it.</summary>
public sealed class UnitStage
{
    /// <summary>x the upper and y the lower border of the band (0..1), both inclusive.</summary>
    public Vector2 healthBorders;

    public IdleSettings CustomMovement = new();

    /// <summary>Played on entering the stage; an empty name plays nothing.</summary>
    public AnimatorTriggerInfo EnableStageAnimation = new();

    /// <summary>Used once, after the stage's skills have arrived.</summary>
    public ActiveSkillModel? transitionSkill;

    public List<ActiveSkillContainer> skillsOnStage = new();

    public List<CounterAttackModel> counterActions = new();

    public bool Covers(float health) => healthBorders.Y <= health && health <= healthBorders.X;

    /// <summary>The animator's idle, special-idle and move styles during the stage.</summary>
    public sealed class IdleSettings
    {
        public bool Enabled;

        public int IdleSpecial;

        public int IdleDefault;

        public int MoveStyle;
    }
}
