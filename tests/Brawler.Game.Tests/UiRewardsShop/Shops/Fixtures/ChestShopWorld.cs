/*
 * Builds the chest shop on top of the skills screen world so that tests can drive it like a
 * player. The constructor prepares the store, shop configuration, history and offers, then hands
 * them to SkillsScreenWorld together with Bind, which registers the shop's services in the
 * container. Ads and screens share one host, and the history and the shop's services share one
 * fake clock. Tests call Open first, then reach the cards through View and Card, and dispose the
 * world at the end.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Ads;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.UiRewardsShop.Shops;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.UiRewardsShop.Shops.Fixtures;

/// <summary>
/// The chest shop from its shipped templates over the economy fixture, with three offers: a free one after an ad
/// with a cooldown that another offer's purchase hides, a paid one and a paid one with a full price.
/// </summary>
public sealed class ChestShopWorld : IDisposable
{
    public const string FREE = "offer_free_case";
    public const string PAID = "offer_store";
    public const string PAID_WITH_FULL_PRICE = "offer_store_big";
    /// <summary>
    /// The waiting condition below repeats this value as the string "3600", so the two have to be
    /// changed together.
    /// </summary>
    public const int COOLDOWN_SECONDS = 3600;

    /// <summary>
    /// A fixed UTC start makes purchase dates and countdowns exact, without any dependence on the
    /// machine's clock.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Property initializers run before this body, so Ads, Clock and Shop already exist here. Store
    /// and History must be assigned before Screens is created, because Bind reads both.
    /// </summary>
    public ChestShopWorld(IInAppPurchaseStore? store = null, Action<CasesShopConfiguration>? tune = null)
    {
        Store = store ?? new SellingInAppPurchaseStore(EconomyConfig.StoreProduct, "product_big");
        // A test can adjust the shop configuration here, before the screens receive it.
        tune?.Invoke(Shop);
        History = new CasesPurchaseHistoryService(Clock);
        var config = EconomyConfig.Create();
        // The free and the full-price offers are added to the economy here. The plain paid offer
        // is not, so it has to come with EconomyConfig.Create().
        config.OfferSet!.Add(new OfferConfig { Id = new OfferId(FREE), IsConstant = true, ContentPackId = new ContentPackId("pack_starter_triple"), Price = ResourcePrice.Zero });
        config.OfferSet.Add(new OfferConfig
        {
            Id = new OfferId(PAID_WITH_FULL_PRICE), IsConstant = true, ContentPackId = new ContentPackId("pack_fixed"),
            Price = new InAppPurchasePrice(new InAppPurchaseId("product_big")),
        });
        // Passing Ads.Host makes frames stepped for the ads also drive the screens, which is how a
        // countdown refreshes when a test runs the ads rig.
        Screens = new SkillsScreenWorld(config, host: Ads.Host, bind: Bind, mediators: new[] { new MediatorBinding(typeof(ChestShopViewMediator)) },
            configs: Shop);
    }

    public AdsRig Ads { get; } = new();

    public SkillsScreenWorld Screens { get; }

    public IInAppPurchaseStore Store { get; }

    public FakeDateTimeProvider Clock { get; } = new(Start);

    public CasesPurchaseHistoryService History { get; }

    public CasesShopConfiguration Shop { get; } = new()
    {
        Cases =
        {
            new CaseShopConfiguration
            {
                // A purchase of either paid offer hides this one. Its own purchase makes it wait
                // while it is less than 3600 seconds old: at 590 seconds it waits, at 3651 it is
                // available again.
                OfferId = FREE, CaseIds = { "chest_wooden" }, ProductSprite = new Sprite("icons/case_silver"), CooldownSeconds = COOLDOWN_SECONDS,
                LocalizedTopText = new LocalizedFrase { fraseKey = "free", defaultStr = "FREE CASE" },
                CaseOfferDescription = new CaseOfferDescription { LocalizedText = new LocalizedFrase { fraseKey = "ad", defaultStr = "AD" }, TextFormat = "<{0}>" },
                StateConditions =
                {
                    Hidden(PAID), Hidden(PAID_WITH_FULL_PRICE),
                    new CaseAvailabilityStateCondition
                    {
                        State = CaseAvailabilityState.Waiting,
                        Conditions = { new CaseAvailabilityCondition { OfferId = FREE, ConditionType = CaseAvailabilityConditionType.WasBoughtLessThan, ConditionParameter = "3600" } },
                    },
                },
            },
            new CaseShopConfiguration
            {
                OfferId = PAID, CaseIds = { "chest_wooden", "chest_wooden", "chest_wooden" }, ProductSprite = new Sprite("icons/case_silver"),
                PurchaseObject = new CaseStoreProduct { ProductId = EconomyConfig.StoreProduct, PriceText = "$0.99" },
            },
            new CaseShopConfiguration
            {
                OfferId = PAID_WITH_FULL_PRICE, CaseIds = { "chest_fixed" }, ProductSprite = new Sprite("icons/case_golden"),
                PurchaseObject = new CaseStoreProduct { ProductId = "product_big", PriceText = "$2.99" },
                FullPricePurchaseObject = new CaseStoreProduct { ProductId = "product_full", PriceText = "$5.99" },
            },
        },
    };

    public ChestShopViewModel Model => Screens.Container.Resolve<Brawler.Game.UiFramework.Windows.IWindowModelsFactory>().Build<ChestShopViewModel>(true);

    /// <summary>
    /// Inactive objects are included because tests also read the view after the shop has closed.
    /// The search starts at the parent of the screens' transform, since the shop is a separate
    /// window beside the skills screen.
    /// </summary>
    public ChestShopView View => Screens.Screens.Transform.Parent!.GetComponentInChildren<ChestShopView>(includeInactive: true)
        ?? throw new InvalidOperationException("The chest shop was not built");

    /// <summary>
    /// Single throws when the offer has no card or has two, so asking for a hidden offer fails the
    /// test at once.
    /// </summary>
    public ChestShopProductVew Card(string offer) => View.ProductViews.Single(card => card.ProductKey == offer);

    /// <summary>The shop over the skills screen, the way the find-in-chest button opens it.</summary>
    public void Open()
    {
        // The skills screen has to be open first, as the shop is shown over it. The final step
        // runs the frame after the window is shown.
        Screens.Open();
        Screens.Navigator.Show<ChestShopViewModel>(true);
        Screens.Step();
    }

    /// <summary>
    /// The condition carries no parameter: one purchase of the given offer, however old, is enough
    /// to hide the offer that lists it.
    /// </summary>
    private static CaseAvailabilityStateCondition Hidden(string boughtOffer) => new()
    {
        State = CaseAvailabilityState.Hidden,
        Conditions = { new CaseAvailabilityCondition { OfferId = boughtOffer, ConditionType = CaseAvailabilityConditionType.WasBought } },
    };

    private void Bind(Brawler.Engine.DI.DiContainer container, HeroesWorld heroes)
    {
        var meta = heroes.Meta;
        container.Bind<IDateTimeProvider>().FromInstance(Clock);
        // This is the same instance the tests hold, so a date they write before opening is seen by
        // the shop, and a purchase made in the shop is seen by them.
        container.BindInstance(History);
        container.Bind<ICasesStateConditionChecker>().To<CaseStateConditionChecker>().AsSingle();
        container.Bind<IInAppPurchaseStore>().FromInstance(Store);
        container.Bind<IAdsService>().FromInstance(Ads.Service);
        container.BindInstance(Ads.Hints);
        container.Bind<RewardedAdProcessingUiWrapper>().AsSingle();
        // The offer service works on the storage of the heroes world, so granted chests can be
        // read from that world's inventory. It gets the same Store as the container, which keeps
        // one store behind all sales.
        container.Bind<IOfferService>().FromInstance(new OfferService(meta.Storage, meta.ContentModel, meta.PriceModel,
            new OfferConfiguration(meta.ConfigProvider), meta.ContentPackConfiguration, meta.Random, Store));
    }

    public void Dispose()
    {
        // Screens runs on the host of the ads rig, so it is taken down while that host still
        // exists.
        Screens.Dispose();
        Ads.Dispose();
    }
}
