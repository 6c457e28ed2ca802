using Brawler.Game.App.Settings;

namespace Brawler.Game.Levels;

/// <summary>
/// Numbers the campaign: the first pass walks the entries that are not repeat-only, then the loop walks the
/// entries that are not first-pass-only, over and over.
/// </summary>
public sealed class LevelsStructureProvider : ILevelsStructureProvider
{
    private readonly ILevelsDatabase _database;
    private readonly int _firstPassCount;
    private readonly int _repeatCount;

    public LevelsStructureProvider(LevelsGeneratorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _database = config.Levels;
        // Counted once: the designer data does not change while the game runs.
        foreach (var entry in _database.AllLevels)
        {
            if (entry.OnLoopType != LevelLoopType.RepeatOnly)
                _firstPassCount++;
            if (entry.OnLoopType != LevelLoopType.FirstPassOnly)
                _repeatCount++;
        }
    }

    public List<LevelStructure> Levels => _database.AllLevels;

    public LevelStructure? Get(int index)
    {
        if (index <= _firstPassCount)
            return FindMatch(index, LevelLoopType.RepeatOnly);
        var k = index - _firstPassCount;
        if (_repeatCount > 0)
        {
            k %= _repeatCount;
            if (k == 0)
                k = _repeatCount;
        }
        return FindMatch(k, LevelLoopType.FirstPassOnly);
    }

    /// <summary>The k-th entry, counting from 1, whose loop type is not the excluded one.</summary>
    private LevelStructure? FindMatch(int k, LevelLoopType excluded)
    {
        var count = 0;
        foreach (var entry in _database.AllLevels)
        {
            if (entry.OnLoopType == excluded)
                continue;
            count++;
            if (count == k)
                return entry;
        }
        return null;
    }
}
