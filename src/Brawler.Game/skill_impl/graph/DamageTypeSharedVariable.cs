/*
 * Holds a damage type, either stored in the variable itself or reached through its link.
 */
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class DamageTypeSharedVariable : GenericSharedVariable<DamageType>
{
    public DamageTypeSharedVariable()
    {
    }

    public DamageTypeSharedVariable(DamageType value)
        : base(value)
    {
    }
}
