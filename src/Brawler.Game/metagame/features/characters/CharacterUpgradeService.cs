namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Stand-in until the character upgrade service is built.</summary>
public sealed class CharacterUpgradeService : ICharacterUpgradeService
{
}
