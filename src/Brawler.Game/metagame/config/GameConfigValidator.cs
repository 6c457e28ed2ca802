using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config;

/// <summary>
/// The invariants a game configuration must hold before the game runs on it: every section present, unique ids,
/// every reference resolving, non-negative weights and amounts, the rows that lookups need, and asset ids that are
/// plain names.
/// </summary>
public static class GameConfigValidator
{
    /// <summary>Every broken invariant, in a stable order; empty for a valid document.</summary>
    public static IReadOnlyList<string> Check(GameConfig config)
    {
        AssertUtils.NotNull(config, "config");
        var problems = new List<string>();
        new GameConfigChecker(config, problems).Run();
        return problems;
    }

    /// <summary>Raises <see cref="ConfigurationException"/> naming the broken invariants.</summary>
    public static void Validate(GameConfig config)
    {
        var problems = Check(config);
        if (problems.Count > 0)
            throw new ConfigurationException("The game configuration is not valid: " + string.Join("; ", problems));
    }

    /// <summary>An asset id that can be looked up by name and never walks out of a folder.</summary>
    public static bool IsPlainAssetName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 128 || name.Contains("..", StringComparison.Ordinal) || name[0] == '.')
            return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
                return false;
        }
        return true;
    }
}
