using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>A straight line between two world points, drawn as a thin box of its colour and start width while enabled.</summary>
public sealed class LineRenderer : Behaviour
{
    private readonly Vector3[] _positions = new Vector3[2];
    private GameObject? _segment;
    private MeshRenderer? _segmentRenderer;

    public float startWidth = 0.05f;

    public Color color = new(1f, 0f, 0f);

    /// <summary>The line has two ends.</summary>
    public int PositionCount => _positions.Length;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(Vector3 start, Vector3 end)
    {
        _positions[0] = start;
        _positions[1] = end;
    }

    /// <summary>The drawn box; none before the renderer first ran.</summary>
    public MeshRenderer? Segment => _segmentRenderer;

    protected override void OnEnable()
    {
        EnsureSegment();
        Place();
    }

    protected override void OnDisable()
    {
        if (_segment is not null && !_segment.IsDestroyed)
            _segment.SetActive(false);
    }

    protected override void LateUpdate() => Place();

    private void EnsureSegment()
    {
        if (_segment is not null)
            return;
        _segment = new GameObject(GameObject.Name + " line") { Layer = GameObject.Layer };
        _segment.Transform.SetParent(Transform, false);
        _segmentRenderer = _segment.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Cube);
    }

    private void Place()
    {
        if (_segment is null || _segment.IsDestroyed)
            return;
        var start = _positions[0];
        var direction = _positions[1] - start;
        var length = direction.Length();
        var visible = length > 1e-4f && startWidth > 0f;
        _segment.SetActive(visible);
        if (!visible)
            return;
        _segmentRenderer!.Material.Color = color;
        var segment = _segment.Transform;
        segment.SetPositionAndRotation(start + direction * 0.5f, Rotations.LookRotation(direction / length));
        // The box hangs under this object; its own scale undoes the owner's so the line keeps its world size.
        var owner = Transform.LossyScale;
        segment.LocalScale = new Vector3(startWidth / NonZero(owner.X), startWidth / NonZero(owner.Y), length / NonZero(owner.Z));
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-6f ? 1f : value;
}
