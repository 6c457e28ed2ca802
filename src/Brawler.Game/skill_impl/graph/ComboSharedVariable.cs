/*
 * Holds a ComboModel as a skill graph variable, and may be constructed with null.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class ComboSharedVariable : GenericSharedVariable<ComboModel>
{
    public ComboSharedVariable()
    {
    }

    public ComboSharedVariable(ComboModel? value)
        : base(value)
    {
    }
}
