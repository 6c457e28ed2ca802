using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A point (or a direction) answered afresh at every read.</summary>
public interface IPositionProvider
{
    Vector3 Position { get; }
}
