/*
 * Adds the older screen layer's components to a component type registry in one chain of calls and
 * returns the result, so a caller can continue the chain. Types whose plain name belongs to a
 * current view are given an explicit name instead, and templates have to use that one.
 */
using Brawler.Engine.Templates;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.UiBattleHero.Older.Badges;
using Brawler.Game.UiBattleHero.Older.Campaign;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.UiFramework.PopupMessages;
using Brawler.Game.UiRewardsShop.Older;

namespace Brawler.Game.UiBattleHero.Older;

/// <summary>The older screen layer's components that window templates may name.</summary>
public static class OlderComponentTypes
{
    /// <summary>
    /// Each call works on the result of the one before, so a new component needs only one more link
    /// before the closing semicolon. An explicit name is what a template must write: the older
    /// SkillView is reached as "OlderSkillView". The name need not follow the class, as
    /// CharacterStatsView is registered as "OlderSkillStatView"; its Views qualifier selects the
    /// class from this layer's own Views namespace. Renaming such a class leaves its templates
    /// working, while changing the string breaks those that use it.
    /// </summary>
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<PulseView>()
        .Register<PriceView>()
        .Register<ResourcesView>()
        .Register<ResourceIconView>()
        .Register<LoadingImageView>()
        .Register<RateButton>()
        .Register<ContentSizeFitterMaxWidth>()
        .Register<AnimatorHelper>()
        .Register<RewardForLevelPanel>()
        .Register<PopupMessage>()
        .Register<PopupMessagesPool>()
        .Register<PopupMessagesScreen>()
        .Register<UIScreen>()
        .Register<VisualNotificationKeyView>()
        .Register<AnimatedVisualNotificationView>()
        .Register<VisualNotificationUnitUpgradesView>()
        .Register<ReviveScreen>()
        .Register<ScreenWithAction>()
        .Register<UiController>()
        .Register<LevelCompleteScreen>()
        .Register<NewSkinPanel>()
        .Register<CampaignMissionView>()
        .Register<CampaignStageView>()
        .Register<DifficultiesView>()
        .Register<CampaignMissionTargetView>()
        // The current views hold the plain names; the older ones are named apart so a template never mixes them.
        .Register<SkillIconView>("OlderSkillIconView")
        .Register<SkillView>("OlderSkillView")
        .Register<SkillPreview>()
        .Register<TrySkillScreen>()
        .Register<LevelCompleteScreenNew>()
        .Register<SkillPanel>()
        .Register<CasesScreen>()
        .Register<CasePanel>()
        .Register<CrystallCasesScreen>()
        .Register<CrystallCasePanel>()
        .Register<CrystallsOfferScreen>()
        .Register<DollarsOfferScreen>()
        .Register<StarterPackScreen>()
        .Register<SkillTreeView>("OlderSkillTreeView")
        .Register<SkillTreeCreator>()
        .Register<SkillSlotView>()
        .Register<SkillDetailsView>("OlderSkillDetailsView")
        .Register<SkillDetailsComboView>()
        .Register<SkillDetailsComboItemView>()
        .Register<Views.CharacterStatsView>("OlderSkillStatView")
        .Register<CharactersSelectorPanelView>()
        .Register<SelectCharacterButtonView>();
}
