using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

// Turns touching pairs that involve a trigger into recorded overlaps instead of contacts,
// and re-checks the collision matrix for pairs whose layers changed after the broad phase paired them.
internal sealed class TriggerNarrowPhaseFilter(CollisionMatrix matrix, HashSet<ShapePair> overlaps) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not BodyShape a || shapeB is not BodyShape b)
            return true;
        if (!matrix.ShouldCollide(a.Owner.Layer, b.Owner.Layer) || ReferenceEquals(a.Owner.Body.Root, b.Owner.Body.Root))
            return false;
        if (!a.Owner.IsTrigger && !b.Owner.IsTrigger)
            return true;
        if (penetration >= 0f)
            overlaps.Add(new ShapePair(a.Owner, b.Owner));
        return false;
    }
}
