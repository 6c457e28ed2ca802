using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>Throws a grenade; it reports the poison throw's type, as the game's designers count both as one.</summary>
public sealed class ThrowGrenadeSkill : AbstractThrowSkill<ThrowGrenadeSkillModel, GrenadeContainer>
{
    public ThrowGrenadeSkill(AbstractUnit unit, ThrowGrenadeSkillModel data) : base(unit, data)
    {
    }

    protected override float ThrowDistance => Data.throwDistance;
}
