namespace Brawler.Engine.BehaviourTrees;

/// <summary>What a task answers when ticked.</summary>
public enum NodeStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
