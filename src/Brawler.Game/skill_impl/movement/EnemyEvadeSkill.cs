using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>An enemy's evade: its model's direction, or left or right drawn afresh on every call.</summary>
public sealed class EnemyEvadeSkill : AbstractEvadeSkill
{
    public EnemyEvadeSkill(AbstractUnit unit, EvadeSkillModel data) : base(unit, data)
    {
    }

    public override DIRECTION EvadeDirection() =>
        Data.peekRandomDirection ? (DIRECTION)UnitUtility.RandomDirection() : Data.defaultDirection;
}
