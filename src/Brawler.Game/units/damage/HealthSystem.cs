using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Units.Damage;

/// <summary>
/// Owns a unit's health, kept as its "health" resource, and announces changes once per frame to every listener.
/// </summary>
public class HealthSystem : UnitComponent
{
    /// <summary>Health of a unit whose health resource has no limit.</summary>
    public const float UNLIMITED_MAX_HP = 2147483648f;

    private UnitStatsManager? _statsManager;

    /// <summary>While set, subtracting health removes nothing.</summary>
    public bool invulnerable;

    public string UnitName = string.Empty;

    private bool _watching;
    private int _lastSeenHealth;

    public static event OnHealthChange? onHealthChanged;

    private UnitStatsManager? StatsManager => _statsManager = SceneObjectsUtility.InitComponent(this, _statsManager);

    private IUnitResourceService<int>? Resources => StatsManager?.Resources;

    // The store builds a key per lookup, so the health value made by Init is kept for the per-frame watch.
    private IUnitResourceService<int>? _healthOwner;
    private IReadOnlyReactiveProperty<int>? _health;
    private IReadOnlyReactiveProperty<int?>? _limit;

    public float CurrentHp => HealthAmount?.Value ?? 0f;

    public IReadOnlyReactiveProperty<int>? ReactiveHealth => HealthAmount;

    private IReadOnlyReactiveProperty<int>? HealthAmount
    {
        get
        {
            var resources = Resources;
            if (resources is null)
                return null;
            if (_health is not null && ReferenceEquals(resources, _healthOwner))
                return _health;
            return resources.ResourceStorage.GetResourceAmount(UnitResourcesList.health);
        }
    }

    public float MaxHp
    {
        get
        {
            if (Resources is not { } resources)
                return UNLIMITED_MAX_HP;
            var limit = (_limit is not null && ReferenceEquals(resources, _healthOwner)
                ? _limit
                : resources.ResourceStorage.GetResourceLimit(UnitResourcesList.health)).Value;
            return limit.HasValue ? limit.Value : UNLIMITED_MAX_HP;
        }
    }

    // Without a limit the division uses MaxHp, so a health with no limit still reads as a fraction.
    public float Noramalized => CurrentHp / MaxHp;

    public void Init(float maxHP)
    {
        if (Resources is not { } resources)
            return;
        var amount = (int)maxHP;
        resources.ResourceOperations.Set(UnitResourcesList.health, amount);
        resources.ResourceOperations.SetLimit(UnitResourcesList.health, amount);
        _healthOwner = resources;
        _health = resources.ResourceStorage.GetResourceAmount(UnitResourcesList.health);
        _limit = resources.ResourceStorage.GetResourceLimit(UnitResourcesList.health);
        _lastSeenHealth = (int)CurrentHp;
        _watching = true;
    }

    /// <summary>Removes the damage truncated to an integer (never below 0) and returns how much was removed.</summary>
    public int SubstractHealth(float damage)
    {
        // A negative damage would heal through the store's unchecked spend, so it removes nothing.
        var amount = (int)damage;
        if (invulnerable || amount <= 0 || Resources is not { } resources)
            return 0;
        var before = (int)CurrentHp;
        resources.ResourceOperations.Spend(UnitResourcesList.health, amount);
        return before - (int)CurrentHp;
    }

    public void AddHealth(float amount) => Resources?.ResourceOperations.Receive(UnitResourcesList.health, (int)amount);

    public void AddHealth(float amount, RestoreHealthMethod method)
    {
        Unit?.UnitAnimator?.ShowRestoreHealthEffect(method);
        AddHealth(amount);
    }

    public void SendHealthUpdateEvent()
    {
        if (Unit is { } unit)
            onHealthChanged?.Invoke(Noramalized, unit);
    }

    protected override void Start() => SendHealthUpdateEvent();

    protected override void Update()
    {
        if (!_watching)
            return;
        var current = (int)CurrentHp;
        if (current == _lastSeenHealth)
            return;
        _lastSeenHealth = current;
        SendHealthUpdateEvent();
    }

    protected override void OnDestroy() => _watching = false;
}
