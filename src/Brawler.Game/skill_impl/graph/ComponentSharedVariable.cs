/*
 * Holds a Component for a skill graph; the implicit conversion passes on a null Value, but a null
 * variable throws.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class ComponentSharedVariable : GenericSharedVariable<Component>
{
    public ComponentSharedVariable()
    {
    }

    public ComponentSharedVariable(Component? value)
        : base(value)
    {
    }

    public static implicit operator Component?(ComponentSharedVariable variable) => variable.Value;
}
