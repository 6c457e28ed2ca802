namespace Brawler.Engine.BehaviourTrees;

/// <summary>The variables every behaviour tree of the game shares; bind one for the process.</summary>
public sealed class GlobalBlackboard : Blackboard
{
}
