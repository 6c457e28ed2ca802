using Brawler.Engine.Core;

namespace Brawler.Game.Units.Core;

/// <summary>The hero's root component; stand-in until the unit root is built.</summary>
public class PlayerController : Behaviour
{
}
