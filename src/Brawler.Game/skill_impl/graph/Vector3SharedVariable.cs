/*
 * Carries a three-component vector between graph nodes, such as a weapon's drop direction.
 */
using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class Vector3SharedVariable : GenericSharedVariable<Vector3>
{
    public Vector3SharedVariable()
    {
    }

    public Vector3SharedVariable(Vector3 value)
        : base(value)
    {
    }
}
