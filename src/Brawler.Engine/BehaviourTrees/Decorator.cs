namespace Brawler.Engine.BehaviourTrees;

/// <summary>A parent of exactly one child that changes how the child's result is given.</summary>
public abstract class Decorator : ParentTask
{
    public override int MaxChildren => 1;

    protected BehaviourTask? Child => Children.Count > 0 ? Children[0] : null;
}
