using System.Numerics;
using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The arena's horizontal (left, right) and vertical (near, far) ranges.</summary>
public interface IGameBordersService
{
    Vector2 HorizontalAxis { get; }

    Vector2 VerticalAxis { get; set; }

    /// <summary>The level whose range the horizontal axis follows.</summary>
    void InitLevel(ILevelManager level);
}
