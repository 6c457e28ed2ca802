/*
 * Gives read access to the hero unlock sequence by building a CharacterUnlock from the state the
 * storage holds at each call, with nothing cached between calls.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class CharacterUnlockProvider : ICharacterUnlockProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public CharacterUnlockProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        this.gameStateStorage = gameStateStorage;
    }

    public CharacterUnlock Get() => CharacterUnlock.Of(gameStateStorage.Get());
}
