namespace Brawler.Game.Units.Reactions;

/// <summary>The reaction records a damage record in skill assets may carry, by the "kind" that names them.</summary>
public static class ReactionDataKinds
{
    private static readonly Dictionary<string, Func<UnitReactionData>> Kinds = new(StringComparer.Ordinal)
    {
        ["LaunchUp"] = static () => new LaunchUpReactionData(),
        ["SetGravity"] = static () => new SetGravityReactionData(),
        ["FallDown"] = static () => new FallDownReactionData(),
        ["Knockdown"] = static () => new KnockdownReactionData(),
    };

    public static IReadOnlyCollection<string> Names => Kinds.Keys;

    /// <summary>A new record of the kind, or none for a kind not in the registry.</summary>
    public static UnitReactionData? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}
