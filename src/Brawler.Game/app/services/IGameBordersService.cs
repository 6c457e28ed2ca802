using System.Numerics;

namespace Brawler.Game.App.Services;

/// <summary>The arena's horizontal (left, right) and vertical (near, far) ranges.</summary>
public interface IGameBordersService
{
    Vector2 HorizontalAxis { get; }

    Vector2 VerticalAxis { get; set; }
}
