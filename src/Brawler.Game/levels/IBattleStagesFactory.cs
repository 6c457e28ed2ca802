namespace Brawler.Game.Levels;

/// <summary>Builds the stage object of a level's stage.</summary>
public interface IBattleStagesFactory
{
    ILevelStage Generate(Stage stage);
}
