namespace Brawler.Game.Skills.Targets;

/// <summary>The selector conditions designer data may name by "kind"; nothing else can be built from a file.</summary>
public static class UnitSelectorConditionKinds
{
    private static readonly Dictionary<string, Func<AbstractUnitSelectorCondition>> Kinds = new(StringComparer.Ordinal)
    {
        ["TargetsOnDistance"] = static () => new TargetsOnDistanceCondition(),
    };

    public static IReadOnlyCollection<string> Names => Kinds.Keys;

    /// <summary>A new condition of the kind, or none for a kind not in the registry.</summary>
    public static AbstractUnitSelectorCondition? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}
