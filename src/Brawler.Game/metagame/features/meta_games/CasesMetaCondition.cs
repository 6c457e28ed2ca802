namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Cases may always follow a level.</summary>
public sealed class CasesMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
