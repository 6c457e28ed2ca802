namespace Brawler.Game.Levels;

/// <summary>Generates the level of a campaign number.</summary>
public interface ILevelsGenerator
{
}
