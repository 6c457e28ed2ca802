using System.Numerics;

namespace Brawler.Game.Skills.Targets;

/// <summary>A point a skill aims at: on a unit or fixed, plus an offset.</summary>
public interface ITargetPositionProvider
{
    Vector3 Position { get; }

    void SetOffset(Vector3 offset);
}
