namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>The phrase key of a finished combo taking effect above a count.</summary>
public sealed class Quality
{
    public int Value;
    public string? Key;
}
