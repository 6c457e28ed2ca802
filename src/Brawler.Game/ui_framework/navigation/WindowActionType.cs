namespace Brawler.Game.UiFramework.Navigation;

/// <summary>What a transition action does with its window.</summary>
public enum WindowActionType
{
    Show = 0,
    Hide = 1,
}
