/*
 * Hands out skills services by unit preset, building each on first request and caching it. Current
 * resolves the selected character to its preset and goes through GetService, or falls back to a
 * placeholder service when nothing is selected. Between Initialize and Dispose, a character
 * selection is passed on as CurrentServiceChanged with the service for the new selection.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.App.Installers;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>Makes one skills service a character on demand and keeps it for the process.</summary>
public sealed class SkillsServiceProvider : ISkillsServiceProvider
{
    private readonly IConfigProviderService _configProvider;
    private readonly ICharactersProvider? _charactersProvider;
    private readonly IntResourcesService _storage;
    /// <summary>
    /// Keyed by object identity: two presets with equal contents get two services, so callers must
    /// pass the same instance to reach the same service.
    /// </summary>
    private readonly Dictionary<UnitPreset, IUnitSkillsService> _skillServices = new(ReferenceEqualityComparer.Instance);
    private IUnitSkillsService? _noCharacterService;

    public SkillsServiceProvider(IConfigProviderService configProvider, ICharactersProvider? charactersProvider,
        [Inject(Id = ResourceServiceType.Resources)] IntResourcesService storage)
    {
        AssertUtils.NotNull(configProvider, "configProvider");
        AssertUtils.NotNull(storage, "storage");
        _configProvider = configProvider;
        _charactersProvider = charactersProvider;
        _storage = storage;
    }

    public event Action<IUnitSkillsService>? CurrentServiceChanged;

    public IUnitSkillsService Current
    {
        get
        {
            if (_charactersProvider is null)
                Log.Error("Provider is null");
            if (_charactersProvider?.SelectedCharacter is { } selected)
                return GetService(selected.Preset);
            // The game always has a hero selected; without one, callers still get a service to read.
            Log.Error("Character is null");
            // Kept apart from the cache and reused, so repeated reads without a character return
            // one object.
            return _noCharacterService ??= new UnitSkillsService(_configProvider, _storage, new UnitPreset(), new UnitSkillsDecoder());
        }
    }

    public IUnitSkillsService GetService(UnitPreset preset)
    {
        AssertUtils.NotNull(preset, "preset");
        if (!_skillServices.TryGetValue(preset, out var service))
        {
            // The decoder is looked up only when the service is created; later calls return the
            // cached service with the decoder it started with.
            var decoder = _configProvider.Get<UnitsSkillsDictionary>()?.GetDecoder(preset) ?? new UnitSkillsDecoder();
            service = new UnitSkillsService(_configProvider, _storage, preset, decoder);
            _skillServices.Add(preset, service);
        }
        return service;
    }

    /// <summary>
    /// Call once: a second call would subscribe again and raise CurrentServiceChanged twice per
    /// selection, and Dispose removes only one subscription.
    /// </summary>
    public void Initialize()
    {
        if (_charactersProvider is not null)
            _charactersProvider.CharacterSelected += OnCharacterSelected;
    }

    public void Dispose()
    {
        if (_charactersProvider is not null)
            _charactersProvider.CharacterSelected -= OnCharacterSelected;
    }

    /// <summary>
    /// The argument is ignored; Current reads the provider's SelectedCharacter instead. With no
    /// subscribers Current is not evaluated, so no service is built.
    /// </summary>
    private void OnCharacterSelected(ICharacterProgressInfo? character) => CurrentServiceChanged?.Invoke(Current);
}
