namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Computes one number from two into a shared variable.</summary>
public abstract class NumberOperationTaskNode : TwoSideSkillNode
{
    public override string Description => "Базовые математические операции";
}
