namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The case offers of the chest shop, in the order the shop shows them.</summary>
public sealed class CasesShopConfiguration
{
    public List<CaseShopConfiguration> Cases = new();
}
