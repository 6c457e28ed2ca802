namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>What a tutorial step points at; an object registers under its tag's name as text.</summary>
public enum TutorialTargetObjectTag
{
    None = 0,
    HeroesButton = 1,
    HeroLevelUpButton = 2,
    SkillLevelUpButton = 3,
    SkillSlot = 4,
    HeroesScreen = 5,
    SkillDetailsView = 6,
    MainScreen = 7,
    HeroSlot = 8,
    HeroesScreenBackButton = 9,
}
