using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public interface ICharacterUnlockProvider
{
    /// <summary>A new view over the saved unlock sequence and the heroes owned now.</summary>
    CharacterUnlock Get();
}
