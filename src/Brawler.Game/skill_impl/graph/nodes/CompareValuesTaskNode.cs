namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A condition over two shared variables.</summary>
public abstract class CompareValuesTaskNode : ConditionTaskNode
{
    public override string Description => "Сравнивает два значения";
}
