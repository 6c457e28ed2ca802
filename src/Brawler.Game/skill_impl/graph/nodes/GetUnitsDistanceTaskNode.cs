/*
 * On entry, measures once between the two units and stores the figure; if a unit or the output
 * variable is missing, nothing is written.
 */
using System.Numerics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the distance of the units' positions, or of their capsules (negative when they overlap).</summary>
public sealed class GetUnitsDistanceTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? Unit = new();
    private UnitSharedVariable? Target = new();
    private BoolSharedVariable? BetweenColliders = new();
    private FloatSharedVariable? Distance = new();

    public override string Description => "Получение дистанции между юнитами";

    protected override void OnEnter()
    {
        if (Unit?.Value is not { } from || Target?.Value is not { } to || Distance is null)
            return;
        // Without the flag the distance runs between positions over all three axes: (0, 0, 0) to
        // (3, 0, 4) gives 5.
        Distance.Value = BetweenColliders?.Value ?? false
            ? UnitUtility.DistanceToUnitCollider(from, to)
            : Vector3.Distance(from.Transform.Position, to.Transform.Position);
    }
}
