/*
 * Creates the saved game and hands out entities over it. CreateGame fills a new state from the
 * caller's data, wraps it in a game entity, rolls the initial content pack and lets the content
 * model apply the result before the state is saved. Get wraps the stored state in an entity and
 * needs a state to exist, which IsGameCreated reports.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

public sealed class GameService : IGameService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IContentModel contentModel;
    private readonly IGameConfiguration gameConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly ICharacterUnlockConfiguration characterUnlockConfiguration;
    private readonly IRandomService randomService;

    public GameService(IGameStateStorage gameStateStorage, IContentModel contentModel, IGameConfiguration gameConfiguration,
        IContentPackConfiguration contentPackConfiguration, ICharacterUnlockConfiguration characterUnlockConfiguration,
        IRandomService randomService)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(contentModel, "contentModel");
        AssertUtils.NotNull(gameConfiguration, "gameConfiguration");
        AssertUtils.NotNull(contentPackConfiguration, "contentPackConfiguration");
        AssertUtils.NotNull(characterUnlockConfiguration, "characterUnlockConfiguration");
        AssertUtils.NotNull(randomService, "randomService");
        this.gameStateStorage = gameStateStorage;
        this.contentModel = contentModel;
        this.gameConfiguration = gameConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.characterUnlockConfiguration = characterUnlockConfiguration;
        this.randomService = randomService;
    }

    public bool IsGameCreated() => gameStateStorage.IsStateExists();

    /// <summary>
    /// The new document reaches the storage only with its one save at the end, so a failing starting pack
    /// leaves the storage as it was.
    /// </summary>
    public Entities.Game CreateGame(CreateGameData data)
    {
        AssertUtils.NotNull(data, "data");
        var state = new GameState
        {
            ABTestGroup = data.ABTestGroup,
            ApplicationStore = data.ApplicationStore,
            DeviceId = data.DeviceId,
            ClientVersion = data.ClientVersion,
            Player = new PlayerState { Country = data.Country, Nickname = data.Nickname },
        };
        // Set before the starting content is applied, so the content model already works on a
        // state that has its unlock sequence.
        state.CharacterUnlock.UnlockSequence = characterUnlockConfiguration.GetUnlockSequence();
        // The save below writes the state, not this entity, so only what the content model puts
        // into that state is kept.
        var game = new Entities.Game(state);

        var pack = new ContentPack(gameConfiguration.GetInitialContentPack(), contentPackConfiguration, randomService);
        var contents = new List<IContent>();
        // Only the content of each dropped item is passed on; the list keeps the drop order, which
        // is the order of applying.
        foreach (var item in pack.DropContent())
            contents.Add(item.Content);
        contentModel.ApplyContent(game, contents);

        gameStateStorage.Save(state);
        return game;
    }

    /// <summary>
    /// Throws InvalidOperationException until a state is stored, so a first run has to go through
    /// CreateGame. Each call builds a new entity, so two results are not the same reference.
    /// </summary>
    public Entities.Game Get()
    {
        if (!IsGameCreated())
            throw new InvalidOperationException("The game is not created");
        return new Entities.Game(gameStateStorage.Get());
    }
}
