namespace Brawler.Game.UiBattleHero;

/// <summary>The character showcase of the lobby.</summary>
public interface IUnitStand
{
}
