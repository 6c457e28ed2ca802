using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>The grenade throw; its damage record is designer data no behaviour reads yet.</summary>
public sealed class ThrowGrenadeSkillModel : AbstractThrowSkillModel
{
    public DamageObject damage = new();
    public float throwDistance = 5f;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new ThrowGrenadeSkill(unit, this);
}
