namespace Brawler.Game.App.Installers;

/// <summary>The funnel counters of the earlier statistics store, registered under these names.</summary>
public enum InternalStats
{
    SplashScreen = 0,
    Play = 1,
    Shop = 2,
    SkillsShop = 3,
    NextButton = 4,
    LobbyLoaded = 5,
}
