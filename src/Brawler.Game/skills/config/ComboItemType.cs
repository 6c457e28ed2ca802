namespace Brawler.Game.Skills.Config;

/// <summary>How a button is pressed in a skill's input.</summary>
public enum ComboItemType
{
    Tap = 0,
    Hold = 1,
}
