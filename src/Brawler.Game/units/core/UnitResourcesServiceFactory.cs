using Brawler.Game.App.Settings;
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
    {
        _configProviderService = configProviderService;
        _baseLevel = BaseLevel;
    }

    /// <summary>1 for a hero open from the start, 0 for any other key (the first candidate with the key decides).</summary>
    private int BaseLevel(string unitKey)
    {
        var settings = _configProviderService.Get<CharactersSettings>();
        if (settings is null)
            return 0;
        if (settings.singleCharacterMode)
            return settings.singleCharacter is { } single && single.SecretUniqueKey == unitKey && single.isOpenOnStart ? 1 : 0;
        foreach (var candidate in settings.сharacters)
        {
            if (candidate is not null && candidate.SecretUniqueKey == unitKey)
                return candidate.isOpenOnStart ? 1 : 0;
        }
        return 0;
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
        // Counted from the first hit on; made here so that hit makes nothing mid-fight.
        operations.TryInitialize(UnitResourcesList.takedHits, 0);
        if (cacheUnit)
            _unitResourceServices[unitKey] = service;
        return service;
    }
}
