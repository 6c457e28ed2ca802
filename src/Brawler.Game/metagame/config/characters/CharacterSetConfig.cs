namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>The table of <see cref="CharacterConfig"/> rows, in designer order.</summary>
public sealed class CharacterSetConfig : ListAsset<CharacterConfig>
{
}
