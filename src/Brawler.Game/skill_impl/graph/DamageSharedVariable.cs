/*
 * Holds a damage object; a clone points at the same instance as its source.
 */
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class DamageSharedVariable : GenericSharedVariable<DamageObject>
{
    public DamageSharedVariable()
    {
    }

    public DamageSharedVariable(DamageObject? value)
        : base(value)
    {
    }
}
