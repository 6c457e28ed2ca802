/*
 * Finds the unbroken run of campaign levels that share the current level's scene. GetLevelsRange
 * widens from the current number in both directions by comparing SceneOf, then AddEntry turns the
 * numbers into entries. Numbers count from 1, and the provider decides which entry a number means.
 */
namespace Brawler.Game.Levels;

/// <summary>The levels of the current location for the level-pack progress view, optionally with the next location's first.</summary>
public sealed class SceneProgressRangeProvider : ILocationRangeProvider
{
    private readonly ILevelsStructureProvider _provider;
    private readonly bool _addLastLevel;

    public SceneProgressRangeProvider(ILevelsStructureProvider provider, bool addLastLevel)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _provider = provider;
        _addLastLevel = addLastLevel;
    }

    /// <summary>
    /// With first-pass scenes A A B B B C and current level 4, start is 3 and end is 5, so
    /// resultIndex is 1 and the range holds levels 3 to 5, plus 6 when _addLastLevel is set.
    /// </summary>
    public List<LevelStructure> GetLevelsRange(int currentLevelIndex, out int resultIndex)
    {
        var levels = _provider.Levels;
        var firstPass = 0;
        foreach (var entry in levels)
        {
            if (entry.OnLoopType != LevelLoopType.RepeatOnly)
                firstPass++;
        }
        var all = levels.Count;
        var scene = SceneOf(currentLevelIndex);

        var start = currentLevelIndex;
        for (var k = currentLevelIndex; k >= 1 && SceneOf(k) == scene; k--)
            start = k;

        var end = currentLevelIndex;
        // Loop numbers wrap without end, so the walk covers at most one database length; a loop
        // with a single scene would otherwise never stop it.
        for (var j = currentLevelIndex; !(currentLevelIndex < firstPass && j > firstPass) && j < currentLevelIndex + all && SceneOf(j) == scene; j++)
            end = j;

        resultIndex = currentLevelIndex - start;
        var range = new List<LevelStructure>();
        for (var k = start; k <= end; k++)
            AddEntry(range, k);
        if (_addLastLevel)
            AddEntry(range, end + 1);
        return range;
    }

    private string? SceneOf(int level) => _provider.Get(level)?.Scene.Scene;

    private void AddEntry(List<LevelStructure> range, int level)
    {
        // A number past the campaign has no entry; the range then simply ends.
        var entry = _provider.Get(level);
        if (entry != null)
            range.Add(entry);
    }
}
