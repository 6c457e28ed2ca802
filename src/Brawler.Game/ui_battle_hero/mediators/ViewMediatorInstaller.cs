using Brawler.Engine.DI;
using Brawler.Game.Metagame.Config;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiRewardsShop.AdsLoading;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.GoldenCase;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.UiRewardsShop.Shops;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>
/// Binds every view mediator as a single instance under its own class and every interface it implements, so the
/// initialize, start-up, tick, late-tick and dispose lists all reach it, in the order of the mediator list.
/// </summary>
public sealed class ViewMediatorInstaller : Installer
{
    /// <summary>The game's mediators in binding order; a window's mediator takes its row here as it is written.</summary>
    public static readonly IReadOnlyList<MediatorBinding> GameMediators = new MediatorBinding[]
    {
        new(typeof(LoadingScreenViewMediator)),
        new(typeof(MainScreenViewMediator)),
        new(typeof(BattleScreenViewMediator)),
        new(typeof(CharacterPreviewViewMediator)),
        new(typeof(CharacterSelectViewMediator)),
        new(typeof(SkillTreeViewMediator)),
        new(typeof(SkillsScreenViewMediator)),
        new(typeof(ChestShopViewMediator)),
        new(typeof(RespawnViewMediator)),
        new(typeof(PauseViewMediator)),
        new(typeof(CombatMessagesViewMediator)),
        new(typeof(ComboMeterPopupViewMediator)),
        new(typeof(EnemyHealthViewMediator)),
        new(typeof(InputPopupViewMediator)),
        new(typeof(AdsLoadingViewMediator)),
        new(typeof(CashPopupViewMediator)),
        new(typeof(CashShopPopupViewMediator)),
        new(typeof(LevelRewardsHyperCasualHeroUnlockVewMediator)),
        new(typeof(LevelRewardsViewMediator)),
        new(typeof(LevelRewardsHyperCasualCasesVewMediator)),
        new(typeof(LevelRewardsHyperCasualSkillsVewMediator)),
        new(typeof(ChestPreOpeningViewMediator)),
        new(typeof(ChestOpeningViewMediator)),
        new(typeof(SettingsPopupViewMediator)),
        new(typeof(LevelPackProgressViewMediator)),
        new(typeof(DailyRewardsViewMediator), RegularModeOnly: true),
        new(typeof(TrySkillViewMediator)),
        new(typeof(GoldenCaseViewMediator), RegularModeOnly: true),
        new(typeof(TutorialPopupViewMediator)),
        new(typeof(OneTimeOfferViewMediator)),
        new(typeof(StarterPackOfferViewMediator), RegularModeOnly: true),
        new(typeof(StarterPackOfferHyperCasualViewMediator)),
    };

    private readonly IReadOnlyList<MediatorBinding> _mediators;

    public ViewMediatorInstaller() : this(GameMediators)
    {
    }

    public ViewMediatorInstaller(IReadOnlyList<MediatorBinding> mediators) => _mediators = mediators;

    /// <summary>
    /// The regular game configuration asset; its hyper-casual flag, read here at installation and not the run-time
    /// mode the remote configuration can switch, leaves out the regular-mode mediators.
    /// </summary>
    public GameConfig? gameConfig;

    public override void InstallBindings()
    {
        var hyperCasual = gameConfig?.IsHyperCasualMode ?? false;
        foreach (var binding in _mediators)
        {
            if (binding.RegularModeOnly && hyperCasual)
                continue;
            Container.BindInterfacesAndSelfTo(binding.Mediator).AsSingle();
        }
    }
}
