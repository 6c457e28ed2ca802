/*
 * Selects, levels up, obtains and unlocks heroes, with Can methods that test the same conditions
 * without changing anything. A change runs inside GameStateChange.Save, where the CharacterSet and
 * Inventory wrappers are built over the state passed in, so payment and hero change land in one
 * save. LevelUp, Obtain and UnlockNext return the new level out of the save and only then fire a
 * CharacterUpgradedSignal. Obtain charges the hero's own price for a chosen id, while UnlockNext
 * takes the next hero of the unlock sequence and charges parts.
 */
using System.Globalization;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

public sealed class CharacterService : ICharacterService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterFactory characterFactory;
    private readonly IPriceModel priceModel;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;
    private readonly ICharacterSignalObserver characterSignalObserver;

    public CharacterService(IGameStateStorage gameStateStorage, ICharacterFactory characterFactory, IPriceModel priceModel,
        ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration,
        ICharacterSignalObserver characterSignalObserver)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(characterFactory, "characterFactory");
        AssertUtils.NotNull(priceModel, "priceModel");
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        AssertUtils.NotNull(characterSignalObserver, "characterSignalObserver");
        this.gameStateStorage = gameStateStorage;
        this.characterFactory = characterFactory;
        this.priceModel = priceModel;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
        this.characterSignalObserver = characterSignalObserver;
    }

    public bool CanSelect(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Characters(gameStateStorage.Get()).CanSelectCharacter(characterId);
    }

    public void Select(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        GameStateChange.Save(gameStateStorage, state => Characters(state).SelectCharacter(characterId));
    }

    /// <summary>
    /// Null when the set reports no selected hero.
    /// </summary>
    public Character? GetSelected() => Characters(gameStateStorage.Get()).SelectedCharacter;

    public bool CanLevelUp(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        var state = gameStateStorage.Get();
        var character = Characters(state).FindCharacter(characterId);
        // The order matters: a hero not held gives false before its members are touched, and the
        // price is asked for only when the hero can still go up.
        return character is not null && character.CanLevelUp && priceModel.CanPayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
    }

    public void LevelUp(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        var level = GameStateChange.Save(gameStateStorage, state =>
        {
            var character = Characters(state).FindCharacter(characterId) ?? throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "The character with id {0} is not found", characterId));
            // The price is read and paid before LevelUp changes the hero it is read from, so the
            // charge belongs to the step being taken.
            priceModel.PayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
            character.LevelUp();
            return character.Level.CurrentValue;
        });
        // Reached only when the save returns; a missing hero or a failed payment throws past it
        // and observers hear nothing.
        characterSignalObserver.Fire(new CharacterUpgradedSignal(characterId, level));
    }

    public bool CanObtain(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        var state = gameStateStorage.Get();
        // A hero already held can't be obtained again, whatever the inventory holds.
        if (Characters(state).HasCharacter(characterId))
            return false;
        // The price of obtaining is the level-up price of a not-obtained hero, the same value
        // Obtain charges.
        return priceModel.CanPayPrice(new Inventory(state.Inventory), characterFactory.CreateNotObtained(characterId).LevelUpPrice);
    }

    public void Obtain(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        var level = GameStateChange.Save(gameStateStorage, state =>
        {
            var characters = Characters(state);
            // Checked again within the change, since callers may come here without asking
            // CanObtain first.
            if (characters.HasCharacter(characterId))
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "The character with id {0} is already exists", characterId));
            var character = characterFactory.CreateNotObtained(characterId);
            priceModel.PayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
            // The factory hands over a not-obtained hero; raising it before it joins the set means
            // the set and the signal both carry the level after the raise.
            character.LevelUp();
            characters.AddCharacter(character);
            return character.Level.CurrentValue;
        });
        characterSignalObserver.Fire(new CharacterUpgradedSignal(characterId, level));
    }

    public bool CanUnlockNext()
    {
        var state = gameStateStorage.Get();
        var parts = CharacterUnlock.Of(state).GetCharacterPartsRequired();
        // Null parts mean there is nothing to pay for, and the answer is false rather than an
        // error.
        return parts is not null && priceModel.CanPayPrice(new Inventory(state.Inventory), new ResourcePrice(new IResource[] { parts }));
    }

    /// <summary>Pays only the parts the sequence asks for; the campaign level gate works through the parts levels pay.</summary>
    public void UnlockNext()
    {
        var (characterId, level) = GameStateChange.Save(gameStateStorage, state =>
        {
            var unlock = CharacterUnlock.Of(state);
            // With the sequence exhausted this throws before anything is paid.
            var next = unlock.NextCharacter ?? throw new InvalidOperationException("No characters for unlock");
            // The null-forgiving mark relies on parts being given whenever NextCharacter is. The
            // hero's LevelUpPrice, which Obtain charges, is not charged here.
            priceModel.PayPrice(new Inventory(state.Inventory), new ResourcePrice(new IResource[] { unlock.GetCharacterPartsRequired()! }));
            var character = characterFactory.CreateNotObtained(next);
            character.LevelUp();
            Characters(state).AddCharacter(character);
            return (next, character.Level.CurrentValue);
        });
        characterSignalObserver.Fire(new CharacterUpgradedSignal(characterId, level));
    }

    /// <summary>
    /// A thin view over the given state: inside a save it must be given the lambda's state, so that
    /// its changes are part of what is saved.
    /// </summary>
    private CharacterSet Characters(GameState state) => new(state.CharacterSet, characterConfiguration, skillConfiguration);
}
