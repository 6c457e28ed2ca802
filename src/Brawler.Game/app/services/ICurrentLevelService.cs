using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The generated level of the saved campaign level, its number and reward.</summary>
public interface ICurrentLevelService
{
    Level Current { get; }

    int LevelNumber { get; }

    /// <summary>The cash of the last regular reward; 0 without one.</summary>
    int Reward { get; }

    void CompleteLevel();

    void Reset();
}
