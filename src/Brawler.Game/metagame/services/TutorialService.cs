/*
 * Keeps no list of its own: each call reads the saved game from the storage, and completing a
 * sequence changes that state and saves it back.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Services;

/// <summary>Keeps the names of completed tutorial sequences in the saved game.</summary>
public sealed class TutorialService : ITutorialService
{
    private readonly IGameStateStorage gameStateStorage;

    public TutorialService(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        this.gameStateStorage = gameStateStorage;
    }

    /// <summary>
    /// Wraps the state's own list without copying it, so names added to that list later show
    /// through.
    /// </summary>
    public IReadOnlyList<string> GetCompletedSequences() =>
        gameStateStorage.Get().TutorialProgress.CompletedSequences.AsReadOnly();

    public void CompleteSequence(string sequenceName)
    {
        AssertUtils.NotEmpty(sequenceName, "sequenceName");
        var state = gameStateStorage.Get();
        var completed = state.TutorialProgress.CompletedSequences;
        // Ordinal comparison makes "Intro" and "intro" two sequences; a repeated name isn't added
        // again.
        if (!completed.Contains(sequenceName, StringComparer.Ordinal))
            completed.Add(sequenceName);
        gameStateStorage.Save(state);
    }
}
