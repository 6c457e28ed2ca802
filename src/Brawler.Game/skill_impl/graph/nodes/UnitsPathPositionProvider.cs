namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A path through the bone of each unit of the list, in list order.</summary>
public sealed class UnitsPathPositionProvider : AbstractPathProviderTaskNode
{
    private UnitListSharedVariable? units = new();
    private BoneSharedVariable? targetBone = new();

    public override List<IPositionProvider> Path
    {
        get
        {
            var list = units?.Value;
            var path = new List<IPositionProvider>(list?.Count ?? 0);
            if (list is null)
                return path;
            foreach (var unit in list)
            {
                if (unit is not null)
                    path.Add(new UnitPositionProvider(unit, targetBone?.Value ?? default));
            }
            return path;
        }
    }
}
