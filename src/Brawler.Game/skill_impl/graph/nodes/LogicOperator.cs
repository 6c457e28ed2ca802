namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>How a comparison node compares its two numbers.</summary>
public enum LogicOperator
{
    Equal = 0,
    NotEqual = 1,
    More = 2,
    Less = 3,
    MoreOrEqual = 4,
    LessOrEqual = 5,
}
