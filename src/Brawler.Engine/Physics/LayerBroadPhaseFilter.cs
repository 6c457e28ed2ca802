using Jitter2.Collision;

namespace Brawler.Engine.Physics;

// Drops pairs whose layers ignore each other, pairs within one compound and pairs with a trigger (the world
// tests those itself) before any contact is computed.
internal sealed class LayerBroadPhaseFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not BodyShape a || proxyB is not BodyShape b
        || (!a.Owner.IsTrigger && !b.Owner.IsTrigger && matrix.ShouldCollide(a.Owner.Layer, b.Owner.Layer)
            && !ReferenceEquals(a.Owner.Body.Root, b.Owner.Body.Root));
}
