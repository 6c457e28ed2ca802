using System.Numerics;

namespace Brawler.Engine.Navigation;

/// <summary>
/// The walkable floor: a rectangle of the ground plane (x and z) less blocking boxes, each widened by the agents'
/// radius. Paths run straight when nothing blocks them, otherwise through the widened boxes' corners (shortest first).
/// Queries reuse fixed buffers, so a path costs no allocation once the mesh is built and the path has room for its longest.
/// </summary>
public sealed class NavMesh
{
    private const float EPSILON = 1e-4f;

    private readonly List<(Vector2 min, Vector2 max)> _blocks = new();
    private Vector2[] _nodes = Array.Empty<Vector2>();
    private float[] _cost = Array.Empty<float>();
    private int[] _previous = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int[] _route = Array.Empty<int>();

    public NavMesh(Vector2 min, Vector2 max, float agentRadius = 0f)
    {
        Min = Vector2.Min(min, max);
        Max = Vector2.Max(min, max);
        AgentRadius = agentRadius;
        Rebuild();
    }

    /// <summary>The mesh the agents use when none is given to them.</summary>
    public static NavMesh? Active { get; set; }

    /// <summary>The walkable rectangle's smallest x and z.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float AgentRadius { get; }

    /// <summary>The most corners a path on this floor can have: every box corner once, with its start and its end.</summary>
    public int MostCorners => _nodes.Length;

    /// <summary>Cuts a box (its x and z extent) out of the floor.</summary>
    public void AddBlock(Vector2 min, Vector2 max)
    {
        var widen = new Vector2(AgentRadius, AgentRadius);
        _blocks.Add((Vector2.Min(min, max) - widen, Vector2.Max(min, max) + widen));
        Rebuild();
    }

    /// <summary>True when the point (x and z) is on the floor and in no box.</summary>
    public bool IsWalkable(Vector2 point)
    {
        if (point.X < Min.X - EPSILON || point.X > Max.X + EPSILON || point.Y < Min.Y - EPSILON || point.Y > Max.Y + EPSILON)
            return false;
        foreach (var (min, max) in _blocks)
        {
            if (point.X > min.X + EPSILON && point.X < max.X - EPSILON && point.Y > min.Y + EPSILON && point.Y < max.Y - EPSILON)
                return false;
        }
        return true;
    }

    /// <summary>The walkable point nearest the given one.</summary>
    public Vector2 ClosestWalkable(Vector2 point)
    {
        var clamped = Vector2.Clamp(point, Min, Max);
        foreach (var (min, max) in _blocks)
        {
            if (!(clamped.X > min.X && clamped.X < max.X && clamped.Y > min.Y && clamped.Y < max.Y))
                continue;
            // Leave the box by its nearest side, staying on the floor.
            var left = clamped.X - min.X;
            var right = max.X - clamped.X;
            var back = clamped.Y - min.Y;
            var front = max.Y - clamped.Y;
            var least = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
            if (least == left && min.X >= Min.X)
                clamped.X = min.X;
            else if (least == right && max.X <= Max.X)
                clamped.X = max.X;
            else if (least == back && min.Y >= Min.Y)
                clamped.Y = min.Y;
            else
                clamped.Y = max.Y;
        }
        return clamped;
    }

    /// <summary>
    /// Fills the path from start to end on the floor (the corners keep the start's height). A destination off the floor or
    /// in a box gives a partial path to its nearest walkable point; false when the start itself is off the floor.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavMeshPath path)
    {
        path.ClearCorners();
        path.MakeRoomFor(this);
        var from = new Vector2(start.X, start.Z);
        if (!IsWalkable(from))
            from = ClosestWalkable(from);
        var goal = new Vector2(end.X, end.Z);
        var partial = !IsWalkable(goal);
        if (partial)
            goal = ClosestWalkable(goal);

        var count = _nodes.Length;
        _nodes[count - 2] = from;
        _nodes[count - 1] = goal;
        if (!Search(count - 2, count - 1))
            return false;

        var length = 0;
        for (var node = count - 1; node >= 0; node = _previous[node])
            _route[length++] = node;
        while (length > 0)
        {
            var point = _nodes[_route[--length]];
            path.Add(new Vector3(point.X, start.Y, point.Y));
        }
        path.status = partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
        return true;
    }

    private bool Search(int source, int target)
    {
        var count = _nodes.Length;
        for (var i = 0; i < count; i++)
        {
            _cost[i] = float.MaxValue;
            _previous[i] = -1;
            _closed[i] = false;
        }
        _cost[source] = 0f;
        while (true)
        {
            var current = -1;
            for (var i = 0; i < count; i++)
            {
                if (!_closed[i] && _cost[i] < float.MaxValue && (current < 0 || _cost[i] < _cost[current]))
                    current = i;
            }
            if (current < 0)
                return false;
            if (current == target)
                return true;
            _closed[current] = true;
            for (var next = 0; next < count; next++)
            {
                if (_closed[next] || next == source || !IsWalkable(_nodes[next]) || !Visible(_nodes[current], _nodes[next]))
                    continue;
                var cost = _cost[current] + Vector2.Distance(_nodes[current], _nodes[next]);
                if (cost < _cost[next])
                {
                    _cost[next] = cost;
                    _previous[next] = current;
                }
            }
        }
    }

    private bool Visible(Vector2 a, Vector2 b)
    {
        foreach (var (min, max) in _blocks)
        {
            if (SegmentCrossesBox(a, b, min + new Vector2(EPSILON), max - new Vector2(EPSILON)))
                return false;
        }
        return true;
    }

    /// <summary>Slab test of the segment against the open box.</summary>
    private static bool SegmentCrossesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        var enter = 0f;
        var leave = 1f;
        var delta = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var origin = axis == 0 ? a.X : a.Y;
            var step = axis == 0 ? delta.X : delta.Y;
            var low = axis == 0 ? min.X : min.Y;
            var high = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (origin <= low || origin >= high)
                    return false;
                continue;
            }
            var t1 = (low - origin) / step;
            var t2 = (high - origin) / step;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter >= leave)
                return false;
        }
        return true;
    }

    private void Rebuild()
    {
        var count = _blocks.Count * 4 + 2;
        _nodes = new Vector2[count];
        _cost = new float[count];
        _previous = new int[count];
        _closed = new bool[count];
        _route = new int[count];
        for (var i = 0; i < _blocks.Count; i++)
        {
            var (min, max) = _blocks[i];
            _nodes[i * 4] = min;
            _nodes[i * 4 + 1] = new Vector2(max.X, min.Y);
            _nodes[i * 4 + 2] = max;
            _nodes[i * 4 + 3] = new Vector2(min.X, max.Y);
        }
    }
}
