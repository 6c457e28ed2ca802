using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The generated level of the saved campaign level.</summary>
public interface ICurrentLevelService
{
    Level Current { get; }

    void Reset();
}
