namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Levels a hero up for its price.</summary>
public interface ICharacterUpgradeService
{
}
