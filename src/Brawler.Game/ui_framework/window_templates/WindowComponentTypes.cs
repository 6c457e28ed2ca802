/*
 * Fills a component type registry with the types a window template can refer to by name. The work
 * is one fluent chain: the older types are registered first on the registry passed in, each later
 * call continues on the result of the call before it, and the last result is returned to the
 * caller. The class keeps no state of its own, so the outcome depends only on the registry it is
 * given. Types are named as generic arguments, so deleting or moving a registered class shows up
 * as a compile error here rather than when a template is read.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Older;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.Characters.Upgrade;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.TestWindows;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.UiRewardsShop.Shops;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Notifications;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Ui.Layout;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Scroll;
using Brawler.Game.Utility.Ui.Widgets;
using LegacyUI = Brawler.Game.Utility.Ui.Screens.UI;

namespace Brawler.Game.UiFramework.WindowTemplates;

/// <summary>The component types window templates may name: the toolkit's, the framework's own views and the game's widgets.</summary>
public static class WindowComponentTypes
{
    /// <summary>
    /// Without an argument a type goes by its class name, so renaming a class also changes what
    /// templates must write; ChestShopProductVew is spelled as its class is. Two classes are called
    /// ResourceView: the one from EarlierResources holds that name, and the widget is registered as
    /// ResourceItemView to keep them apart. Both are written with their namespaces because the bare
    /// name would be ambiguous. LegacyUI is only a local alias, so the type registered there is UI.
    /// Parts need entries too: a SkillPreviewView refers to SkillIconView,
    /// LocalizedLabelController, VideoPlayer, RawImage and Image, each with its own line.
    /// </summary>
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => OlderComponentTypes.Register(registry)
        .Register<RectTransform>()
        .Register<Canvas>()
        .Register<CanvasScaler>()
        .Register<CanvasGroup>()
        .Register<Image>()
        .Register<RawImage>()
        .Register<Text>()
        .Register<Button>()
        .Register<Toggle>()
        .Register<Slider>()
        .Register<ScrollRect>()
        .Register<RectMask2D>()
        .Register<HorizontalLayoutGroup>()
        .Register<VerticalLayoutGroup>()
        .Register<GridLayoutGroup>()
        .Register<ContentSizeFitter>()
        .Register<LayoutElement>()
        .Register<SelectionScope>()
        .Register<ButtonTemplate>()
        .Register<ViewTemplate>()
        .Register<Metagame.EarlierResources.ResourceView>()
        .Register<UiFramework.Widgets.ResourceView>(UiFramework.Widgets.ResourceView.TEMPLATE_NAME)
        .Register<Joystick>()
        .Register<ButtonShortcut>()
        .Register<ProcessingButtonView>()
        .Register<ContentItemView>()
        .Register<SkillPreviewView>()
        .Register<VideoPlayer>()
        .Register<LocalizedLabelController>()
        .Register<SkillIconView>()
        .Register<MainScreenView>()
        .Register<MainScreenOfferView>()
        .Register<GoldenCaseProgressView>()
        .Register<BattleScreenView>()
        .Register<PlayerHealthBarView>()
        .Register<HealthBar>()
        .Register<BlinkScreenEffect>()
        .Register<InputPopupView>()
        .Register<SkillInputView>()
        .Register<SkillInputButton>()
        .Register<EnemiesHealthPopupView>()
        .Register<EnemyHealthView>()
        .Register<PauseView>()
        .Register<NextWavePopupView>()
        .Register<RespawnView>()
        .Register<CombatMessageView>()
        .Register<ComboMeterView>()
        .Register<ViewAnchor>()
        .Register<ProgressivePool>()
        .Register<ResourceParticle>()
        .Register<ResourceParticleAnimationController>()
        .Register<AnimatedScreen>()
        .Register<CachedTransitionScreen>()
        .Register<AbstractUIScreen>()
        .Register<LegacyUI>()
        .Register<UiSettings>()
        .Register<AnimatedImage>()
        .Register<UIScalableObject>()
        .Register<VibroButtonController>()
        .Register<VibrateButton>()
        .Register<StyledTextExample>()
        .Register<CanvasSafeArea>()
        .Register<RectTransformSafeArea>()
        .Register<RectTransformJoint>()
        .Register<DragThresholdUtil>()
        .Register<CameraScreenshooter>()
        .Register<TriggerScrollController>()
        .Register<ScrollController>()
        .Register<ScrollEventTrigger>()
        .Register<ScrollElementButtonController>()
        .Register<ScrollElementExampleController>()
        .Register<ScrollExampleInitializer>()
        .Register<TestPopupAView>()
        .Register<TestPopupBView>()
        .Register<LoadingPopupView>()
        .Register<FadePopupView>()
        .Register<TutorialPopupView>()
        .Register<LevelPackProgressPopupView>()
        .Register<LevelPackProgressView>()
        .Register<LevelPackProgressIndicatorView>()
        .Register<LevelNumberView>()
        .Register<EventTrigger>()
        .Register<SettingsPopupView>()
        .Register<SettingsToggleView>()
        .Register<SelectLanguagePanelView>()
        .Register<SetLanguageButtonView>()
        .Register<DailyRewardsView>()
        .Register<DailyRewardsItemView>()
        .Register<UiLine>()
        .Register<LocalizedMeshController>()
        .Register<LegacyAnimation>()
        .Register<TutorialArrowView>()
        .Register<TutorialTargetObjectView>()
        .Register<CombatMessagesView>()
        .Register<ComboMeterPopupView>()
        .Register<LevelRewardsHyperCasualHeroUnlockView>()
        .Register<TrySkillView>()
        .Register<OneTimeOfferView>()
        .Register<StarterPackPopupView>()
        .Register<StarterPackHyperCasualView>()
        .Register<ChestPreOpeningView>()
        .Register<ChestOpeningView>()
        .Register<ChestRewardItemView>()
        .Register<LevelRewardsView>()
        .Register<LevelRewardsHyperCasualCasesView>()
        .Register<LevelRewardsHyperCasualCaseView>()
        .Register<LevelRewardsHyperCasualSkillsView>()
        .Register<LevelRewardsHyperCasualSkillView>()
        .Register<CashPopupView>()
        .Register<CashShopPopupView>()
        .Register<ShopProductView>()
        .Register<ShopProductContentView>()
        .Register<MoveResourcePopupView>()
        .Register<NotificationToastView>()
        .Register<AdsLoadingPopupView>()
        .Register<UIHintService>()
        .Register<SkillsScreenView>()
        .Register<CharacterSelectView>()
        .Register<CharacterSelectButtonView>()
        .Register<ProgressView>()
        .Register<PreviewCharacterView>()
        .Register<CharacterStatUpgradeView>()
        .Register<UpgradeCharacterButtonView>()
        .Register<SkillTreeView>()
        .Register<SkillView>()
        .Register<SkillDetailsView>()
        .Register<SkillComboView>()
        .Register<ScalePunchAnimation>()
        .Register<CharacterSkinView>()
        .Register<CharacterLevelView>()
        .Register<CharacterNameView>()
        .Register<CharacterShardsView>()
        .Register<CharacterStatView>()
        .Register<CharacterStatsView>()
        .Register<CharacterInfoView>()
        .Register<HideCharacterPanelView>()
        .Register<SelectedCharacterView>()
        .Register<CharacterUpgradeView>()
        .Register<CharacterUpgradeButtonView>()
        .Register<CharacterUnlockView>()
        .Register<CharacterUpgradeLockedView>()
        .Register<CharacterMaxLevelView>()
        .Register<ChestShopView>()
        .Register<ChestShopProductVew>();
}
