using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Services;

public interface IContentModel
{
    /// <summary>Applies the contents one by one, in order; the first failure ends the call.</summary>
    void ApplyContent(Entities.Game game, IEnumerable<IContent> contents);

    void ApplyContent(Entities.Game game, IContent content);
}
