namespace Brawler.Game.Levels;

/// <summary>Stand-in until level stages are built.</summary>
public sealed class BattleStagesFactory : IBattleStagesFactory
{
}
