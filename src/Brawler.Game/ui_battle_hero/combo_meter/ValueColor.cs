using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>The combo text colour taking effect above a count.</summary>
public sealed class ValueColor
{
    public int Value;
    public Color Color = Color.White;
}
