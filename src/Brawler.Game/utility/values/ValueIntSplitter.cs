/*
 * Fixes the range values to int, so unfilled ranges hold 0.
 */
namespace Brawler.Game.Utility.Values;

public class ValueIntSplitter : ValuesSplitter<int>
{
}
