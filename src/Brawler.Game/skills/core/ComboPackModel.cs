using Brawler.Game.Utility.Values;

namespace Brawler.Game.Skills.Core;

/// <summary>Combos, each chosen over a range of a random number.</summary>
public sealed class ComboPackModel : ValuesSplitter<ComboModel>
{
}
