using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Casts a ray from the "startPosition" point along the "direction" turned by the extra rotation and writes the first
/// unit among the hits, in the order the query gives them; with none the target stays. The gizmo shows the ray for
/// a tenth of a second, in the hit colour when a unit was found.
/// </summary>
public sealed class GetTargetInRayFromBoneTaskNode : TwoSideSkillNode
{
    public const string START_POSITION = "startPosition";
    public const string DIRECTION = "direction";
    public const float GIZMO_SECONDS = 0.1f;

    private UnitSharedVariable? unit = new();
    private FloatSharedVariable? length = new();
    private Vector3SharedVariable? extraRotation = new();
    private LayerMask layer = LayerMask.Everything;
    private UnitSharedVariable? outputTarget = new();
    private BoolSharedVariable? enableGizmo = new();
    private Color hitGizmoColor = Color.Red;
    private Color missGizmoColor = Color.White;

    public GetTargetInRayFromBoneTaskNode()
    {
        AddOutput(START_POSITION);
        AddOutput(DIRECTION);
    }

    public override string Description => "Ищет цель по направлению луча";

    private IPositionProvider? rayStartPoint => GetOutputNode(START_POSITION) as IPositionProvider;

    private IPositionProvider? rayDirection => GetOutputNode(DIRECTION) as IPositionProvider;

    protected override void OnEnter()
    {
        if (unit?.Value is null || outputTarget is null || rayStartPoint is not { } startPoint || rayDirection is not { } directionPoint)
            return;
        var start = startPoint.Position;
        var direction = UnitBones.Turned(directionPoint.Position, extraRotation?.Value ?? Vector3.Zero);
        var reach = length?.Value ?? 0f;
        var found = GetForwardTargetTaskNode.FirstUnit(Physics.RaycastAll(start, direction, reach, layer.Value));
        if (found is not null)
            outputTarget.Value = found;
        if ((enableGizmo?.Value ?? false) && World.Current is { } world)
            world.DebugLines.Add(start, start + direction * reach, found is null ? missGizmoColor : hitGizmoColor, GIZMO_SECONDS, world.Time.UnscaledTimeExact);
    }
}
