namespace Brawler.Game.Metagame.Core.Content;

/// <summary>Something that can be granted to the saved game.</summary>
public interface IContent : IMatchable<IContent>, ICloneable<IContent>
{
}
