using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>
/// Behaves as the real storage does: the document is held in memory after the first read or save, and every
/// save writes its JSON text, which a new run of the application would read back.
/// </summary>
public sealed class TextGameStateStorage : IGameStateStorage
{
    public static readonly JsonSerializer Serializer = new(new DefaultSerializerSettings());

    private GameState? held;

    public string? SavedText { get; private set; }

    public int Saves { get; private set; }

    /// <summary>Makes the next save throw, as a failing write would.</summary>
    public bool FailNextSave { get; set; }

    public bool IsStateExists() => held is not null || !string.IsNullOrEmpty(SavedText);

    public GameState Get()
    {
        if (!IsStateExists())
            throw new InvalidOperationException("The game state does not exists. You must save it first");
        if (held is null)
        {
            held = Serializer.Deserialize<GameState>(SavedText!);
            held.CampaignStats.LevelInSession = 0;
        }

        return held;
    }

    public void Save(GameState gameState)
    {
        ArgumentNullException.ThrowIfNull(gameState);
        held = gameState;
        if (FailNextSave)
        {
            FailNextSave = false;
            throw new IOException("The disk is full");
        }

        SavedText = Serializer.Serialize(gameState);
        Saves++;
    }

    /// <summary>The document a new run of the application would read.</summary>
    public GameState ReadSaved() => Serializer.Deserialize<GameState>(SavedText!);

    /// <summary>Starts a new run: the held document is dropped and the saved text read again on the next get.</summary>
    public void Restart() => held = null;
}
