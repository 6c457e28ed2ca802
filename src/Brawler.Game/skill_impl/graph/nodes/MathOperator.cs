namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>What an arithmetic node does with its two numbers.</summary>
public enum MathOperator
{
    Set = 0,
    Add = 1,
    Multiply = 2,
    Subtract = 3,
    Divide = 4,
}
