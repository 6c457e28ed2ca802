namespace Brawler.Game.Units.Reactions;

/// <summary>The reaction records damage data in skill assets may name by "kind"; nothing else can be built from a file.</summary>
public static class UnitReactionDataKinds
{
    private static readonly Dictionary<string, Func<UnitReactionData>> Kinds = new(StringComparer.Ordinal)
    {
        ["Hit"] = static () => new HitReactionData(),
        ["Stun"] = static () => new StunnReactionData(),
        ["Knockdown"] = static () => new KnockdownReactionData(),
        ["GroundHit"] = static () => new GroundHitReactionData(),
        ["DropWeapon"] = static () => new DropWeaponReactionData(),
        ["WebDisable"] = static () => new WebDisableReactionData(),
    };

    public static IReadOnlyCollection<string> Names => Kinds.Keys;

    /// <summary>A new record of the kind, or none for a kind not in the registry.</summary>
    public static UnitReactionData? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}
