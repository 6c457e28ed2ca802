using Brawler.Engine.DI;
using Brawler.Game.App.Installers;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Skills.Config;
using Brawler.Game.Utility.Services;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Metagame.Features.StarterPack;

/// <summary>
/// The earlier starter-pack offer: a countdown to the end of its window kept in the preferences store. The move of
/// the earlier storage into the saved game reads it; the earlier offer screen shows it.
/// </summary>
public sealed class StarterPackController
{
    public const string STARTER_PACK_TIMER_NEW_KEY = "starterpack_timer_new";

    /// <summary>The offer's tunable settings.</summary>
    public sealed class Settings
    {
        /// <summary>The store product the starter packs are sold for.</summary>
        public string productId = "starter_pack";

        public int DurationHours = 24;
        public SkillName SkillName;
        public List<RewardItem> RewardItems = new();
        public CaseId RareReward = new();

        /// <summary>The earlier level the offer follows.</summary>
        public int Level = 1;
    }

    private readonly IntResourcesService _resources;
    private readonly ISkillsServiceProvider _skillsServiceProvider;
    private readonly IConfigProviderService _configProviderService;

    public StarterPackController([Inject(Id = ResourceServiceType.Resources)] IntResourcesService resources, ISkillsServiceProvider skillsServiceProvider,
        IConfigProviderService configProviderService)
    {
        _resources = resources;
        _skillsServiceProvider = skillsServiceProvider;
        _configProviderService = configProviderService;
        OfferTimer = new CountdownTimer(STARTER_PACK_TIMER_NEW_KEY, 0, false, false);
        // A window still running, or one already over, ticks from the start.
        if (OfferTimer.Seconds < DurationHours * 3600L)
            OfferTimer.Start();
    }

    public CountdownTimer OfferTimer { get; }

    public int DurationHours => CurrentSettings.DurationHours;

    public SkillName SkillName => CurrentSettings.SkillName;

    public string PurchaseObject => CurrentSettings.productId;

    public List<RewardItem> RewardItems => CurrentSettings.RewardItems;

    public CaseId RareReward => CurrentSettings.RareReward;

    /// <summary>The player has gone past the offer's level in the earlier storage.</summary>
    public bool OfferAlreadyShowed => CurrentSettings.Level < _resources.ResourceStorage.GetResourceAmount(GameResourcesList.level).Value;

    /// <summary>The window ends in the future, no further away than its whole duration.</summary>
    public bool IsNotExpired
    {
        get
        {
            var hours = OfferTimer.Seconds / 3600.0;
            return hours > 0 && hours <= DurationHours;
        }
    }

    public bool IsActive => IsNotExpired && OfferAlreadyShowed && !_skillsServiceProvider.Current.IsSkillObtained(SkillName);

    public void Activate() => OfferTimer.Start(TimeSpan.FromHours(DurationHours));

    private Settings CurrentSettings => _configProviderService.Get<Settings>() ?? new Settings();
}
