using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Game.Units.Core;

/// <summary>
/// Whether solid ground of one mask lies in a sphere under a unit. The sphere query is asked again only once the
/// physics world changed or the sphere moved, so the AI's and the movement's checks within one frame share it.
/// </summary>
public sealed class GroundProbe
{
    private readonly Collider[] _found = new Collider[16];
    private int _count;
    private long _version;
    private Vector3 _centre;
    private float _radius;
    private int _mask;

    public bool Solid(Vector3 centre, float radius, LayerMask mask)
    {
        var version = Physics.Version;
        if (version != _version || centre != _centre || radius != _radius || mask.Value != _mask)
        {
            _count = Physics.OverlapSphereNonAlloc(centre, radius, _found, mask, QueryTriggerInteraction.Collide);
            _version = version;
            _centre = centre;
            _radius = radius;
            _mask = mask.Value;
        }
        if (_count == 0)
            return false;
        // Read again on every call: an object may be switched off without the world changing.
        for (var i = 0; i < _count; i++)
        {
            var collider = _found[i];
            if (collider.IsTrigger || !collider.GameObject.ActiveInHierarchy)
                return false;
        }
        return true;
    }
}
