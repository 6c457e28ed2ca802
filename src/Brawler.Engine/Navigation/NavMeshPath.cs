using System.Numerics;

namespace Brawler.Engine.Navigation;

/// <summary>The corners of a path from its start to its end, reused from one query to the next.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new(8);

    public IReadOnlyList<Vector3> corners => _corners;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>True when the path ends at the walkable point nearest a destination it cannot reach.</summary>
    public bool IsPartial => status == NavMeshPathStatus.PathPartial;

    public void ClearCorners()
    {
        _corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Gives the corner list room for the longest path the mesh can give, so no query on it grows the list.</summary>
    public void MakeRoomFor(NavMesh mesh) => _corners.EnsureCapacity(mesh.MostCorners);

    internal void Add(Vector3 corner) => _corners.Add(corner);
}
