/*
 * Base for value nodes that supply a path through the points object the caller passes in.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public abstract class AbstractPathProviderTaskNode : AbstractValueTaskNode, IPathProvider
{
    public override string Description => "Передает данные о пути";

    public abstract void AddPath(PathPoints points);
}
