/*
 * Holds the loaded settings records, one public field per entry. ConfigDataLoader finds a field by
 * reflection from the JSON key, so a field's name is part of the data format: after a rename the
 * old key is refused as unknown. The field's type chooses how the entry is read. An entry that is
 * absent or null leaves its field null, so readers must allow for that.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>
/// The root of the designer settings. Its public fields, in declaration order, become the named configuration
/// list: a lookup by type alone finds the first field of that type.
/// </summary>
public sealed class ConfigData
{
    public GameLoadSettings? loadSettings;
    public DemoLevelSettings? demoSettings;
    public UnitTemplatesSettings? TemplatesSettings;
    public PlayerInputSettings? InputSettings;
    public RemoteConfigVersion? ConfigVersion;
    public AdsData? adsData;
    /// <summary>
    /// Shares its type with adsData, so a lookup by type alone gives adsData; declaring this one
    /// first would swap them.
    /// </summary>
    public AdsData? testAdsData;
    public BuildSpritesConfig? buildSprites;
    public Settings? gameSettings;
    public LoyalPassSettings? ConversionConfig;
    public StatsViewSettings? statsViewSettings;
    public ResourcesViewSettings? resourcesViewSettings;
    public SceneIconsDictionary? SceneIcons;
    public LevelsGeneratorConfig? LevelsGenerator;
    public UnitDamageHandlersConfig? DamageHandlersConfig;
    public UnitDamageSendersConfig? DamageSendersConfig;
    /// <summary>
    /// The heroes, the skill decoders and a level generator named by file are built on the same
    /// preset objects, so presets can be compared by reference across them.
    /// </summary>
    public CharactersSettings? charactersSettings;
    public AttackPowerSettings? playerPower;
    public FocusMultiplicationConfig? FocusMultiplicationConfig;
    public MainThemesSettings? MusicSettings;
    public CashSettings? cashSettings;
    public GameConfig? GameConfig;
    /// <summary>
    /// Reached by name only, since GameConfig above is the first of this type.
    /// </summary>
    public GameConfig? GameConfigHCMode;
    public AssetDatabase? AssetDatabase;
    public GameFeaturesSettings? GameFeaturesSettings;
    public CombatMessagesViewSettings? combatMessagesView;
    public ImpactEffectsSettings? impactEffectsSettings;
    public SoundsDatabase? SoundsDatabase;
    public UnitsSkillsDictionary? SkillDecoders;
    public SkillPricesConfiguration? SkillPricesConfiguration;
    public ServiceData? serviceData;
    public ComboMeterSettings? comboMeterSettings;
    public CasesShopConfiguration? casesShopConfiguration;
    public LanguagePresetDatabase? languages;
    public StarterPackController.Settings? starterPackSettings;
    public ReviveScreen.Settings? reviveScreenSettings;
    public LevelCompleteScreen.Settings? levelCompleteSettings;
    public TrySkillScreen.Settings? TrySkillSettings;
    public LevelCompleteScreenNew.Settings? completeScreenSettings;
    public SkillPanel.Settings? SkillLevelSettings;
    public CashShopSettings? cashShopSettings;
    public TutorialConfiguration? TutorialConfiguration;
    /// <summary>
    /// Follows the same rule: a lookup by type stops at TutorialConfiguration, so the order of the
    /// two must stay.
    /// </summary>
    public TutorialConfiguration? TutorialConfigurationHCMode;
    public MigrateSkillsConfiguration? migrateSkillsConfiguration;
}
