namespace Brawler.Game.Levels;

/// <summary>The campaign entries and the entry of a campaign level number.</summary>
public interface ILevelsStructureProvider
{
    List<LevelStructure> Levels { get; }

    /// <summary>The entry of the campaign level number, or none.</summary>
    LevelStructure? Get(int index);
}
