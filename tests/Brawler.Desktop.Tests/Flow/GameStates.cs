namespace Brawler.Desktop.Tests.Flow;

/// <summary>The game flow's states as a played game logs them.</summary>
internal static class GameStates
{
    private const string PREFIX = "[info] Game state: ";

    /// <summary>The states entered from the start to the lobby, one level and the next lobby: once per process up to
    /// the lobby, then once per level.</summary>
    public static readonly string[] ToTheLobbyAndBackAgain =
    {
        "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
        "BuildGameState", "GamePreparedState", "GameLoopState", "RequestNextLevelState", "BuildGameState", "GamePreparedState",
    };

    /// <summary>The states a game's output says it entered, in order.</summary>
    public static string[] Entered(string output) => output.Split('\n', StringSplitOptions.TrimEntries)
        .Where(l => l.StartsWith(PREFIX, StringComparison.Ordinal))
        .Select(l => l[PREFIX.Length..]).ToArray();
}
