namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>An ordered list of points, made anew at every read.</summary>
public interface IPathProvider
{
    List<IPositionProvider> Path { get; }
}
