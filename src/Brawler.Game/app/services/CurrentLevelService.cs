using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: an empty level, made again after Reset.</summary>
public sealed class CurrentLevelService : ICurrentLevelService
{
    private Level? _current;

    public Level Current => _current ??= new Level();

    public void Reset() => _current = null;
}
