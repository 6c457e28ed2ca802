namespace Brawler.Game.Levels;

/// <summary>Builds the stages of a level.</summary>
public interface IBattleStagesFactory
{
}
