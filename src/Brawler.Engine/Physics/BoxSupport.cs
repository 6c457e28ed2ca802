using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

// Support map of a query box centred on its own origin, in its own frame.
internal readonly struct BoxSupport(JVector halfExtents) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0f ? halfExtents.X : -halfExtents.X,
            direction.Y >= 0f ? halfExtents.Y : -halfExtents.Y,
            direction.Z >= 0f ? halfExtents.Z : -halfExtents.Z);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
