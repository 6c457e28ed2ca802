/*
 * Lets a graph variable carry a Transform, with the value kept by the generic base.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class TransformSharedVariable : GenericSharedVariable<Transform>
{
    public TransformSharedVariable()
    {
    }

    public TransformSharedVariable(Transform? value)
        : base(value)
    {
    }
}
