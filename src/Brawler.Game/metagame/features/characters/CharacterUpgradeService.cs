/*
 * Runs obtaining, levelling up and unlocking of heroes as one pattern: read what the operation
 * will change, call the character service, report analytics, then raise OnCharacterUpgrade. The
 * methods return nothing, so callers learn the outcome from that event, which is raised
 * synchronously within the call. An exception inside the guarded part goes to Fail, which logs it
 * and raises a failed response.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>
/// The game-side front of the hero operations that cost resources: it calls the character service, reports the
/// analytics of each success and turns every error into a failed response, so no error reaches a screen.
/// </summary>
public sealed class CharacterUpgradeService : ICharacterUpgradeService
{
    /// <summary>
    /// Sent as the reason for both obtaining and levelling up, so the two spends are not told apart
    /// by it.
    /// </summary>
    private const string MOVEMENT_REASON = "hero-level-up";

    private readonly ICharactersProvider charactersProvider;
    private readonly ICharacterUnlockProvider characterUnlockProvider;
    private readonly ICharacterService characterService;
    private readonly ICharacterUpgradeAnalytics analytics;

    public CharacterUpgradeService(ICharactersProvider charactersProvider, ICharacterUnlockProvider characterUnlockProvider,
        ICharacterService characterService, ICharacterUpgradeAnalytics analytics)
    {
        AssertUtils.NotNull(charactersProvider, "charactersProvider");
        AssertUtils.NotNull(characterUnlockProvider, "characterUnlockProvider");
        AssertUtils.NotNull(characterService, "characterService");
        AssertUtils.NotNull(analytics, "analytics");
        this.charactersProvider = charactersProvider;
        this.characterUnlockProvider = characterUnlockProvider;
        this.characterService = characterService;
        this.analytics = analytics;
    }

    public event Action<CharacterUpgradeResponse>? OnCharacterUpgrade;

    public void ObtainCharacter(CharacterId characterId)
    {
        try
        {
            var info = Info(characterId);
            // Must be read before Obtain: the info follows the live character, so afterwards it
            // could give the price of the next step instead of the one paid.
            var price = info.LevelUpPrice;
            characterService.Obtain(info.Id);
            analytics.CharacterUnlock(characterId.Value ?? "", characterUnlockProvider.Get().UnlockSequenceId);
            // Only a resource price is reported as spending; any other kind, or null, is passed
            // over.
            if (price is ResourcePrice resourcePrice)
                analytics.SpendResource(resourcePrice, MOVEMENT_REASON);
            Respond(characterId, UpgradeState.Success);
        }
        catch (Exception exception)
        {
            Fail(characterId, exception);
        }
    }

    public void UpgradeCharacter(CharacterId characterId)
    {
        try
        {
            var info = Info(characterId);
            // Kept from before the level-up for the same reason as in ObtainCharacter.
            var price = info.LevelUpPrice;
            characterService.LevelUp(info.Id);
            // Read after LevelUp, so the event carries the level reached: going from 3 to 4
            // reports 4.
            analytics.CharacterLevelUp(info.Id.Value ?? "", info.CurrentLevel.CurrentValue);
            if (price is ResourcePrice resourcePrice)
                analytics.SpendResource(resourcePrice, MOVEMENT_REASON);
            Respond(characterId, UpgradeState.Success);
        }
        catch (Exception exception)
        {
            Fail(characterId, exception);
        }
    }

    public void UnlockNextCharacter()
    {
        // Taken before UnlockNext, since the provider may name a different hero once this one is
        // unlocked. It can be null, and then the response carries no id.
        var next = characterUnlockProvider.Get().NextCharacter;
        try
        {
            characterService.UnlockNext();
            analytics.CharacterUnlock(next?.Value ?? "", characterUnlockProvider.Get().UnlockSequenceId);
            Respond(next, UpgradeState.Success);
        }
        catch (Exception exception)
        {
            Fail(next, exception);
        }
    }

    /// <summary>
    /// Throws on a missing info so that an unknown id takes the same path as a refused operation,
    /// through the caller's catch to Fail.
    /// </summary>
    private ICharacterProgressInfo Info(CharacterId characterId) =>
        charactersProvider.GetInfo(characterId)
        ?? throw new InvalidOperationException("The character with id " + characterId + " has no progress info");

    private void Fail(CharacterId? characterId, Exception exception)
    {
        // The log is the only place that keeps the cause; the response does not carry the
        // exception.
        Log.Info("Character upgrade of " + characterId + " failed: " + exception);
        Respond(characterId, UpgradeState.Failed);
    }

    private void Respond(CharacterId? characterId, UpgradeState state) =>
        OnCharacterUpgrade?.Invoke(new CharacterUpgradeResponse { CharacterId = characterId, State = state, FailCode = UpgradeFailCode.Unexpected });
}
