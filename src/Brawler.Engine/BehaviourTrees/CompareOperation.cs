namespace Brawler.Engine.BehaviourTrees;

/// <summary>How <see cref="CompareVariable"/> tests a variable against a value.</summary>
public enum CompareOperation
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessOrEqual = 3,
    Greater = 4,
    GreaterOrEqual = 5,
}
