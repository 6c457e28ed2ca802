/*
 * Base for value nodes read as a position, which FollowTaskNode reads again at every placement.
 */
using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

public abstract class AbstractPositionProviderTaskNode : AbstractValueTaskNode, IPositionProvider
{
    public override string Description => "Передает данные о позиции";

    public abstract Vector3 Position { get; }
}
