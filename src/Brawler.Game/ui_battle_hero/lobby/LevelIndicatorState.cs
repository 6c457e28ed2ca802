namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>What a level's indicator shows: every one is Default, plus boss, completed or current.</summary>
[Flags]
public enum LevelIndicatorState
{
    Default = 1,
    Boss = 2,
    Complete = 4,
    Current = 8,
}
