/*
 * Carries a unit state between graph nodes; the implicit conversion wraps a plain state in a new
 * variable.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class UnitStateSharedVariable : GenericSharedVariable<UNITSTATE>
{
    public UnitStateSharedVariable()
    {
    }

    public UnitStateSharedVariable(UNITSTATE value)
        : base(value)
    {
    }

    public static implicit operator UnitStateSharedVariable(UNITSTATE value) => new(value);
}
