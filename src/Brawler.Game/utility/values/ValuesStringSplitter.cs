/*
 * Fixes the range values to string, so unfilled ranges hold null.
 */
namespace Brawler.Game.Utility.Values;

public class ValuesStringSplitter : ValuesSplitter<string>
{
}
