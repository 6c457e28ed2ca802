/*
 * Carries a list of units between graph nodes, such as those a hit reached.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class UnitListSharedVariable : GenericSharedVariable<List<AbstractUnit>>
{
    public UnitListSharedVariable()
    {
    }

    public UnitListSharedVariable(List<AbstractUnit>? value)
        : base(value)
    {
    }
}
