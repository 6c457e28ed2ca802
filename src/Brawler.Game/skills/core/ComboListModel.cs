/*
 * Starts with two empty lists but no grounded pack, so check groundedCombos for null.
 */
namespace Brawler.Game.Skills.Core;

/// <summary>Combo packs grouped by use.</summary>
public sealed class ComboListModel
{
    public List<ComboPackModel> ultimateCombos = new();

    public List<ComboPackModel> generalCombos = new();

    public ComboPackModel? groundedCombos;
}
