/*
 * Wires the hero features over a created metagame, so tests can drive real services and read the
 * results. The base providers come first, then the view providers that wrap them, then the upgrade
 * service and the badge calculator. Notifications, Analytics and Responses are where outcomes
 * collect. Badges is only constructed here: a test has to call Initialize once its cash and heroes
 * are in place.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;

/// <summary>The metagame fixture's created game with a preset for each of its heroes and the hero features over it.</summary>
public sealed class HeroesWorld
{
    /// <summary>
    /// Property initializers run before this body, so Mode, Resources, Analytics, Notifications and
    /// Responses already exist when they are used here. The assignments themselves must keep their
    /// order, since later services take earlier ones as arguments.
    /// </summary>
    public HeroesWorld(GameConfig? config = null)
    {
        Meta = new MetagameWorld(config).Created();
        Units = new AllUnitsDatabase { Units = { Unit("hiro"), Unit("kira"), Unit("zed"), Unit("ghost") } };
        Characters = new CharactersProvider(Meta.CharacterProvider, Meta.CharacterService, Units);
        View = new ViewCharactersProvider(Characters, Mode);
        Skills = new SkillsServiceProvider(new Brawler.Game.Tests.Units.Fixtures.FakeConfigProvider(), Characters, Resources);
        ViewSkills = new ViewSkillsServiceProvider(Skills);
        Upgrades = new CharacterUpgradeService(Characters, new CharacterUnlockProvider(Meta.Storage), Meta.CharacterService, Analytics);
        Badges = new AvailableCharacterUpgradesCalculator(Meta.InventoryService, Characters, Meta.CharacterService, Meta.SkillService, Notifications,
            Meta.SignalBus);
        // Subscribed before a test can act, so Responses holds each announcement in order.
        Upgrades.OnCharacterUpgrade += response => Responses.Add(response);
    }

    public MetagameWorld Meta { get; }

    /// <summary>The player's earlier shared resources, which skill prices are checked against.</summary>
    public IntResourcesService Resources { get; } = new("_GLOBAL_V1", Array.Empty<string>(), false);

    public AllUnitsDatabase Units { get; }

    public FixedGameMode Mode { get; } = new();

    public RecordingUpgradeAnalytics Analytics { get; } = new();

    public VisualNotificationsService Notifications { get; } = new();

    public CharactersProvider Characters { get; }

    public ViewCharactersProvider View { get; }

    public SkillsServiceProvider Skills { get; }

    public ViewSkillsServiceProvider ViewSkills { get; }

    public CharacterUpgradeService Upgrades { get; }

    public AvailableCharacterUpgradesCalculator Badges { get; }

    public List<CharacterUpgradeResponse> Responses { get; } = new();

    public int Badge(string key) => Notifications.GetAmount(key).Value;
}
