using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

// Keeps triggers from becoming contacts and re-checks the collision matrix for pairs whose layers changed
// after the broad phase paired them; the world records trigger overlaps itself.
internal sealed class TriggerNarrowPhaseFilter(CollisionMatrix matrix) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not BodyShape a || shapeB is not BodyShape b)
            return true;
        return matrix.ShouldCollide(a.Owner.Layer, b.Owner.Layer) && !ReferenceEquals(a.Owner.Body.Root, b.Owner.Body.Root)
            && !a.Owner.IsTrigger && !b.Owner.IsTrigger;
    }
}
