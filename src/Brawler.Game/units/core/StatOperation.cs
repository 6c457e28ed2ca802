/*
 * Names the arithmetic of a stat change, and thereby its place among the decorators.
 */
namespace Brawler.Game.Units.Core;

public enum StatOperation
{
    Plus = 0,
    Minus = 1,
    Multiplie = 2,
}
