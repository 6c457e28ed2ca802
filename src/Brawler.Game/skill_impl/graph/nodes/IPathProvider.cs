namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>An ordered list of points, read anew for every run.</summary>
public interface IPathProvider
{
    /// <summary>Adds the path's points, in order, after those already in the run's points.</summary>
    void AddPath(PathPoints points);
}
