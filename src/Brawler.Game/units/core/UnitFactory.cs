/*
 * Assembles units from presets, with CreateUnit running the whole path. It reads the preset into
 * UnitPresetData, instantiates a template in a sub-container made for that unit, then adds stats,
 * combat, skin, place, movement, weapons and style, in an order where later steps use what earlier
 * ones left on the unit. Optional services decide whether level stats come from the game's data or
 * from NoLevelStats. Besides its services and the two damage factories, the factory keeps just the
 * last hero between calls.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Templates;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Services;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Units.Core;

/// <summary>
/// Creates every unit of the fight from its preset: the object from the hero, enemy or boss template, its stats and
/// resources, both damage chains, its reactions, its skin (a model template drawn on a humanoid rig), its place, its
/// movement tuning and its animation styles.
/// </summary>
public sealed class UnitFactory
{
    private readonly IConfigProviderService _configProviderService;
    private readonly DiContainer _container;
    private readonly DamageHandlerFactory _damageHandlerFactory;
    private readonly DamageSendersFactory _damageSendersFactory;
    private readonly IUnitResourcesServiceFactory _unitResourcesServiceFactory;
    private readonly ICurrentLevelService? _currentLevelService;
    private readonly IEnemyConfiguration? _enemyConfiguration;
    private readonly ICharacterProvider? _characterProvider;
    private readonly ISkillService? _skillService;

    /// <summary>
    /// The last four services may be left out. Both damage factories are made by the container, so
    /// whatever their constructors ask for has to be bound before this constructor runs.
    /// </summary>
    public UnitFactory(DiContainer container, IConfigProviderService configProviderService,
        IUnitResourcesServiceFactory unitResourcesServiceFactory, ICurrentLevelService? currentLevelService = null,
        IEnemyConfiguration? enemyConfiguration = null, ICharacterProvider? characterProvider = null, ISkillService? skillService = null)
    {
        _container = container;
        _configProviderService = configProviderService;
        _unitResourcesServiceFactory = unitResourcesServiceFactory;
        _currentLevelService = currentLevelService;
        _enemyConfiguration = enemyConfiguration;
        _characterProvider = characterProvider;
        _skillService = skillService;
        _damageHandlerFactory = container.Instantiate<DamageHandlerFactory>();
        _damageSendersFactory = container.Instantiate<DamageSendersFactory>();
    }

    /// <summary>The last hero created; none at the start.</summary>
    public PlayerController? Player { get; private set; }

    private UnitTemplatesSettings TemplatesSettings => _configProviderService.Get<UnitTemplatesSettings>() ?? new UnitTemplatesSettings();

    public string EnemyTemplate => TemplatesSettings.enemyTemplate;

    public string BossTemplate => TemplatesSettings.bossTemplate;

    public string PlayerTemplate => TemplatesSettings.playerTemplate;

    /// <summary>The unit and skin templates of the content folder.</summary>
    public TemplateLibrary Templates => UnitSkinModel.Library;

    public AbstractUnit CreateUnit(UnitPreset preset, Vector3 position, bool isBot)
    {
        var data = UnitPresetData.Read(preset);
        // isBot is tested before the boss flag: a boss preset gets the player template when isBot
        // is false and the boss template when it is true.
        var templateId = !isBot ? PlayerTemplate : data.IsBoss ? BossTemplate : EnemyTemplate;
        var unitContainer = _container.CreateSubContainer();
        var gameObject = unitContainer.InstantiateTemplate(Templates.Get(templateId));
        var unit = gameObject.GetComponent<AbstractUnit>()
            ?? throw new InvalidOperationException("The template " + templateId + " has no unit");
        // The type follows isBot, not the template, and must be set before InitStats and
        // InitUnitSkillsManagers, which choose their providers and factories by it.
        unit.unitType = isBot ? UnitType.Enemy : UnitType.Player;
        InitStats(data, unit);
        if (unit.StatsManager is { } statsManager)
            statsManager.Preset = preset;
        InitUnitSkillsManagers(unit, preset);
        if (unit is EnemyController enemy)
        {
            enemy.SetSettings(data.Behaviour);
            enemy.isBoss = data.IsBoss;
        }
        // The skin comes after InitUnitSkillsManagers because SetSkin subscribes the skin's
        // animator to the reaction manager that combat receives there, and skips the subscription
        // when there is none.
        SetSkin(unit, data.SkinTemplate, data.SkinIndex, unitContainer);
        unit.Transform.Position = position;
        if (unit.Rb is { } body)
            body.Position = position;
        InitializePreset(unit, data);
        unit.Weapons?.EquipWeapons(preset.weapons);
        // Needs the skills that InitUnitSkillsManagers gave the combat manager, since they are
        // what the copies are prepared from; without a combat manager the argument is null.
        unit.Weapons?.PrepareCopies(unit.CombatManager?.ActiveSkills?.AllSkills);
        unit.UnitAnimator?.SetStyle(preset);
        // Enemies leave Player untouched. The cast throws if the player template carries another
        // kind of unit.
        if (!isBot)
            Player = (PlayerController)unit;
        return unit;
    }

    public void InitUnitSkillsManagers(AbstractUnit unit, UnitPreset preset)
    {
        if (unit.CombatManager is not { } combat)
            return;
        combat.SetDamageHandler(_damageHandlerFactory.CreateChain(unit));
        combat.SetDamageSender(_damageSendersFactory.CreateChain(unit));
        // The unit is bound in a sub-container, so the reaction manager can have this one unit
        // injected without a binding in the factory's main container.
        var reactionsContainer = _container.CreateSubContainer();
        reactionsContainer.Bind<AbstractUnit>().FromInstance(unit);
        var reactions = reactionsContainer.Instantiate<UnitReactionManager>();
        var isEnemy = unit.unitType == UnitType.Enemy;
        IActiveSkillsManagerFactory activeFactory = isEnemy
            ? new EnemyActiveSkillsManagerFactory()
            : new PlayerActiveSkillsManagerFactory(_configProviderService, _skillService);
        IPassiveSkillsManagerFactory passiveFactory = isEnemy
            ? new EnemyPassiveSkillsManagerFactory()
            : new PlayerPassiveSkillsManagerFactory(_configProviderService, _skillService);
        var skills = activeFactory.Create(unit, preset, _container);
        var passive = passiveFactory.Create(unit, preset);
        var counterAttacks = new CounterAttacksManager(unit, new CounterAttacksFactory());
        combat.Build(reactions, skills, passive, counterAttacks, CreateSkillTaskManager(unit, preset, skills, isEnemy));
        combat.Init();
    }

    // An enemy's dispatcher answers its tree with the skill it would use next; the hero follows its bundle's skill order.
    private ISkillTaskManager CreateSkillTaskManager(AbstractUnit unit, UnitPreset preset, IActiveSkillsManager skills, bool isEnemy)
    {
        if (isEnemy)
            return new EnemySkillTaskManager(unit, skills, preset.skills.activeSkills);
        var decoder = (_configProviderService.Get<UnitsSkillsDictionary>() ?? new UnitsSkillsDictionary()).GetDecoder(preset);
        return new SkillTaskManager(unit, skills, preset.skills.activeSkills, decoder.activeSkillsSequence, _configProviderService);
    }

    private void InitStats(UnitPresetData data, AbstractUnit unit)
    {
        if (unit.StatsManager is not { } stats)
            return;
        // An enemy needs both the configuration and the level service for level stats, the hero
        // just the character provider. Otherwise NoLevelStats steps in: it lists a damage
        // multiplier of 1 but no base health, so UnitStatsManager stays at its default maximum of
        // 100.
        IUnitLevelStatsProvider levelStats = unit.unitType == UnitType.Enemy
            ? _enemyConfiguration is not null && _currentLevelService is not null
                ? new EnemyUnitLevelStatsProvider(new UnitId(data.Id), _enemyConfiguration, _currentLevelService)
                : new NoLevelStats()
            : _characterProvider is not null
                ? new PlayerUnitLevelStatsProvider(_characterProvider.Get(new CharacterId(data.Id)))
                : new NoLevelStats();
        // Level stats are looked up by Id, resources by Key. The flag asks for a cached service: a
        // hero created again under the same key gets the earlier resources back, while an enemy
        // gets a service of its own.
        var resources = _unitResourcesServiceFactory.Create(data.Key, unit.unitType == UnitType.Player);
        stats.InitStats(data.Stats, resources, levelStats);
    }

    private void SetSkin(AbstractUnit unit, string? skinTemplate, int skinIndex, DiContainer container)
    {
        if (string.IsNullOrEmpty(skinTemplate))
            return;
        var model = UnitSkinModel.Build(container, skinTemplate, skinIndex, unit.Transform);
        if (model.GetComponent<AbstractUnitAnimator>() is { } unitAnimator && unit.CombatManager?.ReactionManager is { } reactions)
            reactions.ReactionSwitchState += unitAnimator.UnitReactionStateSetted;
    }

    private static void InitializePreset(AbstractUnit unit, UnitPresetData data)
    {
        // The authored size is added to a scale of 1: zero gives a scale of 1, and 0.2 on each
        // axis gives 1.2.
        unit.Transform.LocalScale = Vector3.One + data.SkinSize;
        if (unit.Movement is { } movement)
            movement.move = data.Movement;
    }

    // Without a level a unit hits with its authored damage: a multiplier of 0 would make every blow harmless.
    private sealed class NoLevelStats : IUnitLevelStatsProvider
    {
        public int GetLevel() => 1;

        public IReadOnlyList<Stat> GetStats() => new[] { new Stat(StatsUtility.BASE_DAMAGE_MULTIPLIER, 1f) };
    }
}
