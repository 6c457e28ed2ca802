/*
 * Carries one unit between graph nodes; the implicit conversion wraps a plain unit in a new
 * variable.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class UnitSharedVariable : GenericSharedVariable<AbstractUnit>
{
    public UnitSharedVariable()
    {
    }

    public UnitSharedVariable(AbstractUnit? value)
        : base(value)
    {
    }

    public static implicit operator UnitSharedVariable(AbstractUnit value) => new(value);
}
