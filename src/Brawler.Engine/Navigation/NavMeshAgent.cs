using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Navigation;

/// <summary>
/// An agent on a <see cref="NavMesh"/>: where it stands (<see cref="Warp"/>), its speed and destination, and the path of
/// corners toward it. It plans, it does not move its object; the caller walks the path.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private NavMesh? _mesh;

    public float speed = 3.5f;

    public float stoppingDistance;

    /// <summary>The mesh it plans on; the active one unless set.</summary>
    public NavMesh? Mesh
    {
        get => _mesh ?? NavMesh.Active;
        set => _mesh = value;
    }

    public NavMeshPath path { get; } = new();

    public Vector3 destination { get; private set; }

    public bool hasPath => path.status != NavMeshPathStatus.PathInvalid && path.corners.Count > 0;

    public bool isPathPartial => path.IsPartial;

    /// <summary>Puts the agent at the position, kept on the floor.</summary>
    public bool Warp(Vector3 position)
    {
        if (Mesh is not { } mesh)
        {
            Transform.Position = position;
            return false;
        }
        var point = mesh.ClosestWalkable(new Vector2(position.X, position.Z));
        Transform.Position = new Vector3(point.X, position.Y, point.Y);
        return true;
    }

    /// <summary>Plans toward the point; false without a mesh (the path is then cleared).</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (Mesh is not { } mesh)
        {
            path.ClearCorners();
            return false;
        }
        return mesh.CalculatePath(Transform.Position, target, path);
    }

    /// <summary>Plans into the given path without changing the destination.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath into) =>
        Mesh is { } mesh && mesh.CalculatePath(Transform.Position, target, into);
}
