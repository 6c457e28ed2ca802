using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

// The engine shape carries its owner so that filters and queries map straight back to it.
internal sealed class BodyShape : TransformedShape
{
    public BodyShape(PhysicsShape owner, RigidBodyShape geometry, JVector center)
        : base(geometry, center)
    {
        Owner = owner;
    }

    public PhysicsShape Owner { get; }
}
