/*
 * Makes AbstractMovement concrete without adding to it, so a unit can carry it.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class TestMovement : AbstractMovement
{
}
