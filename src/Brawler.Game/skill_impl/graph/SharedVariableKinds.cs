namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// The variable kinds a graph file may name, by the class name without "SharedVariable". Kinds holding scene objects
/// (units, transforms, components, any object) are filled at run time and take no value from a file.
/// </summary>
public static class SharedVariableKinds
{
    private sealed record Kind(string Name, Func<SharedVariable> Make, bool Authored);

    private static readonly Dictionary<string, Kind> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Kind> ByType = new();

    static SharedVariableKinds()
    {
        Add(static () => new AnimationTriggerSharedVariable());
        Add(static () => new BoneSharedVariable());
        Add(static () => new BoolSharedVariable());
        Add(static () => new ButtonStateSharedVariable());
        Add(static () => new ComboSharedVariable());
        Add(static () => new ComponentSharedVariable(), authored: false);
        Add(static () => new CurveSharedVariable());
        Add(static () => new DamageSharedVariable());
        Add(static () => new DamageTypeSharedVariable());
        Add(static () => new EffectPresetSharedVariable());
        Add(static () => new FloatSharedVariable());
        Add(static () => new IntSharedVariable());
        Add(static () => new ObjectSharedVariable(), authored: false);
        Add(static () => new QuaternionSharedVariable());
        Add(static () => new SoundSharedVariable());
        Add(static () => new StringSharedVariable());
        Add(static () => new TransformSharedVariable(), authored: false);
        Add(static () => new UnitListSharedVariable(), authored: false);
        Add(static () => new UnitSharedVariable(), authored: false);
        Add(static () => new UnitStateSharedVariable());
        Add(static () => new Vector2SharedVariable());
        Add(static () => new Vector3SharedVariable());
        Add(static () => new WeaponPresetSharedVariable());
        Add(static () => new WeaponSharedVariable(), authored: false);
    }

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>A new variable of the named kind, or none.</summary>
    public static SharedVariable? Create(string kind) => ByName.TryGetValue(kind, out var entry) ? entry.Make() : null;

    /// <summary>A new variable of that class, or none for a class not in the registry.</summary>
    public static SharedVariable? Create(Type type) => ByType.TryGetValue(type, out var entry) ? entry.Make() : null;

    /// <summary>The kind's name of a variable class, or none.</summary>
    public static string? NameOf(Type type) => ByType.TryGetValue(type, out var entry) ? entry.Name : null;

    /// <summary>Whether a file may give variables of that class a value.</summary>
    public static bool IsAuthored(Type type) => ByType.TryGetValue(type, out var entry) && entry.Authored;

    private static void Add<T>(Func<T> make, bool authored = true) where T : SharedVariable
    {
        const string SUFFIX = "SharedVariable";
        var name = typeof(T).Name[..^SUFFIX.Length];
        var kind = new Kind(name, make, authored);
        ByName.Add(name, kind);
        ByType.Add(typeof(T), kind);
    }
}
