using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>When an after-level meta game may be shown.</summary>
public interface IShowMetaConditions
{
    bool CanShow(int level, MetaGameType metaType);
}
