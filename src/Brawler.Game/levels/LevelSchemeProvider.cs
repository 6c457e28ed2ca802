using Brawler.Game.App.Settings;

namespace Brawler.Game.Levels;

/// <summary>
/// Walks the layouts from the position of the level number, wrapping once round the list, to the first with the
/// asked boss flag that may carry new enemy kinds when some wait.
/// </summary>
public sealed class LevelSchemeProvider : ILevelSchemeProvider
{
    private readonly ISchemesDatabase _database;

    public LevelSchemeProvider(LevelsGeneratorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _database = config.Levels;
    }

    public LevelScheme? Get(int number, bool hasNewEnemies, bool isBoss)
    {
        var schemes = _database.AllSchemes;
        var count = schemes.Count;
        for (var t = 0; t < count; t++)
        {
            var position = Math.Max(number + t, 0);
            if (position >= count)
                position %= count;
            var candidate = schemes[position];
            if (candidate.IsBoss == isBoss && (candidate.CanBeSelectedForNewCharacters || !hasNewEnemies))
                return candidate;
        }
        return null;
    }
}
