using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Levels;

/// <summary>A level layout: its stages, waves, enemy slots and loot.</summary>
public class LevelScheme
{
    /// <summary>The asset's name, by which level entries and logs refer to it.</summary>
    public string name = "";

    public List<IResource> unitLootSet = new();
    public bool IsBoss;

    /// <summary>The layout may be chosen while new enemy kinds wait for their first appearance.</summary>
    public bool CanBeSelectedForNewCharacters;

    public List<Stage> Stages = new();

    public int EnemyCount
    {
        get
        {
            var count = 0;
            foreach (var stage in Stages)
                count += stage.EnemyCount;
            return count;
        }
    }

    public override string ToString() => name;
}
