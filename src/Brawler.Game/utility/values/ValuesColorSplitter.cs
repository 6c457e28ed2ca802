using System.Numerics;

namespace Brawler.Game.Utility.Values;

/// <summary>Colours per range, as RGBA in [0, 1].</summary>
public class ValuesColorSplitter : ValuesSplitter<Vector4>
{
}
