using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Questions about the earlier resource ids that stand for cases.</summary>
public static class CasesUtils
{
    public static bool IsCase(ResourceId id) => id == GameResourcesList.SilverCase || id == GameResourcesList.GoldenCase;
}
