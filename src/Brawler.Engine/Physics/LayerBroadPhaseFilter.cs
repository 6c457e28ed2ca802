using Jitter2.Collision;

namespace Brawler.Engine.Physics;

// Drops pairs whose layers ignore each other, and pairs within one compound, before any contact is computed.
internal sealed class LayerBroadPhaseFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not BodyShape a || proxyB is not BodyShape b
        || (matrix.ShouldCollide(a.Owner.Layer, b.Owner.Layer) && !ReferenceEquals(a.Owner.Body.Root, b.Owner.Body.Root));
}
