/*
 * Carries a two-component vector between graph nodes, which read it through its Value.
 */
using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class Vector2SharedVariable : GenericSharedVariable<Vector2>
{
    public Vector2SharedVariable()
    {
    }

    public Vector2SharedVariable(Vector2 value)
        : base(value)
    {
    }
}
