using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Core;

/// <summary>
/// Per-unit integer resources held under the resource id followed by the unit's key: health, attack power and hits
/// taken live in memory, the rest is kept in the preferences store. The hero's service is cached by its key.
/// </summary>
public sealed class UnitResourcesServiceFactory : IUnitResourcesServiceFactory
{
    public static readonly ResourceId[] LocalResources =
        { UnitResourcesList.attackPower, UnitResourcesList.health, UnitResourcesList.takedHits };

    private readonly Dictionary<string, IUnitResourceService<int>> _unitResourceServices = new(StringComparer.Ordinal);
    private readonly IConfigProviderService _configProviderService;
    private readonly Func<string, int> _baseLevel;

    public UnitResourcesServiceFactory(IConfigProviderService configProviderService)
        : this(configProviderService, static _ => 0)
    {
    }

    /// <summary>The base level names the starting "unitLevel" of a key (1 for a hero open from the start).</summary>
    internal UnitResourcesServiceFactory(IConfigProviderService configProviderService, Func<string, int> baseLevel)
    {
        _configProviderService = configProviderService;
        _baseLevel = baseLevel;
    }

    public IUnitResourceService<int> Create(string unitKey, bool cacheUnit)
    {
        if (cacheUnit && _unitResourceServices.TryGetValue(unitKey, out var cached))
            return cached;
        var local = new string[LocalResources.Length];
        for (var i = 0; i < LocalResources.Length; i++)
            local[i] = LocalResources[i].Id + unitKey;
        var service = new IntResourcesService(unitKey, local, false);
        var operations = service.ResourceOperations;
        operations.TryInitialize(UnitResourcesList.unitRank, 1);
        operations.TryInitialize(UnitResourcesList.unitLevel, _baseLevel(unitKey));
        var attackPower = _configProviderService.Get<AttackPowerSettings>() ?? new AttackPowerSettings();
        operations.TryInitialize(UnitResourcesList.attackPower, attackPower.attackPowerMinimal);
        operations.SetLimit(UnitResourcesList.attackPower, attackPower.attackPowerLimit);
        if (cacheUnit)
            _unitResourceServices[unitKey] = service;
        return service;
    }
}
