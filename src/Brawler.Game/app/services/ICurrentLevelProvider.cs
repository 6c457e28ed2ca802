using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The generated level of the current campaign level, kept until reset.</summary>
public interface ICurrentLevelProvider
{
    Level Level { get; }

    /// <summary>Forgets the generated level; the next reader generates it again.</summary>
    void Reset();
}
