namespace Brawler.Game.Units.Damage;

/// <summary>
/// The allow-list of step classes that designer chain lists may name: a name is looked up by full class name,
/// then by class name alone, and never resolved to any other type.
/// </summary>
public static class DamageChainSteps
{
    private static readonly Type[] Steps =
    {
        typeof(LogDamageSender),
        typeof(HitDamageSender),
        typeof(AnimatorDamageSender),
        typeof(AttackPowerDamageSender),
        typeof(CalculationsDamageSender),
        typeof(CritDamageSender),
        typeof(DebugDamageSender),
        typeof(VampirismDamageSender),
        typeof(FocusMultiplierDamageSender),
        typeof(LayerCheckDamageSender),
        typeof(StoreLastTargetDamageSender),
        typeof(CanTakeDamageHandler),
        typeof(CanUseReactionsHandler),
        typeof(EvadeDamageHandler),
        typeof(DefenceDamageHandler),
        typeof(ReactionsHandler),
        typeof(ReactionsQueueHandler),
        typeof(SubtractHealthHandler),
        typeof(HitEffectHandler),
        typeof(HitStunHandler),
        typeof(ImpactEffectsHandler),
        typeof(InterruptHandler),
        typeof(InterruptReactionsHandler),
        typeof(MissSoundDamageSender),
        typeof(SetDirectionHandler),
        typeof(SlowMotionEffectHandler),
        typeof(SoundHitHandler),
        typeof(StoreHitCountHandler),
        typeof(StoreHitDataHandler),
        typeof(TryOverrideReactionsHandler),
        typeof(ZoomEffectHandler),
        typeof(CounterAttacks.CounterAttackHandler),
    };

    private static readonly Dictionary<string, Type> ByFullName = Index(static type => type.FullName!);
    private static readonly Dictionary<string, Type> ByName = Index(static type => type.Name);

    /// <summary>The step class of that name, or null when the name is none of ours.</summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        return ByFullName.GetValueOrDefault(name) ?? ByName.GetValueOrDefault(name);
    }

    private static Dictionary<string, Type> Index(Func<Type, string> key)
    {
        var index = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in Steps)
            index.TryAdd(key(type), type);
        return index;
    }
}
