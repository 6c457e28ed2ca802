using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>The poison-flask throw: the field the flask leaves and how far ahead it flies without a target.</summary>
public sealed class ThrowPoisonSkillModel : AbstractThrowSkillModel
{
    public PoisonSettings poisonSettings = new();
    public float throwDistance = 5f;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new ThrowPoisonSkill(unit, this);
}
