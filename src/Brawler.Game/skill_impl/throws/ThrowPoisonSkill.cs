using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>Throws a poison flask that leaves a poison field where it breaks.</summary>
public sealed class ThrowPoisonSkill : AbstractThrowSkill<ThrowPoisonSkillModel, PoisonContainer>
{
    public ThrowPoisonSkill(AbstractUnit unit, ThrowPoisonSkillModel data) : base(unit, data)
    {
    }

    protected override float ThrowDistance => Data.throwDistance;
}
