using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Cases, chests and skills always get their screen; every other type none. The level plays no part.</summary>
public sealed class ShowMetaConditions : IShowMetaConditions
{
    public bool CanShow(int level, MetaGameType metaType) => CreateCondition(metaType).TryShow(level);

    private static IShowMetaCondition CreateCondition(MetaGameType metaType) => metaType switch
    {
        MetaGameType.Cases or MetaGameType.Chests or MetaGameType.Skills => new AlwaysTrueMetaCondition(),
        _ => new EmptyMetaCondition(),
    };
}
