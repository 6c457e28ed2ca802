namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A path through the bone of each unit of the list, in list order.</summary>
public sealed class UnitsPathPositionProvider : AbstractPathProviderTaskNode
{
    private UnitListSharedVariable? units = new();
    private BoneSharedVariable? targetBone = new();

    public override void AddPath(PathPoints points)
    {
        if (units?.Value is not { } list)
            return;
        foreach (var unit in list)
        {
            if (unit is not null)
                points.AddBone(unit, targetBone?.Value ?? default);
        }
    }
}
